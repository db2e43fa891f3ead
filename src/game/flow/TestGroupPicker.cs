/*
 * Builds the tester's group picker for the splash in code and hands back its controller, still
 * hidden. The splash scene gives that controller to SDKSplashLoader, which activates the root,
 * calls Refresh and listens for Continued only when a pick is wanted. Toggles, label and button
 * are linked through the controller's fields, so its key handling and clicks work on the same
 * objects.
 */
using System.Numerics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Flow;

/// <summary>The splash's test-group picker as built: a card with one toggle per group (A, B, C), the chosen group's name and a continue button; hidden until needed.</summary>
public static class TestGroupPicker
{
    public static SelectionPanelController Build(Engine engine)
    {
        var root = new SceneObject(engine, "Test group picker");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = 100;
        var card = UiKit.Place(root.Transform, "Picker card", UiKit.Centre, Vector2.Zero, new Vector2(860f, 900f));
        UiKit.Rounded(card.Transform, 40f, new Rgba(250, 246, 238));
        var panel = root.AddComponent<SelectionPanelController>();
        var title = UiKit.Text(card.Transform, "Title", "TEST GROUP", 52f, UiKit.Centre, new Vector2(0f, -385f), new Vector2(780f, 80f), shadow: false);
        title.Colour = new Rgba(120, 110, 140);
        // NameOf(0) is out of range and gives "Null", which stands until Refresh or a toggle
        // change writes a name.
        panel.selectedGroupText = UiKit.Text(card.Transform, "Selected group", TestGroupsHandler.NameOf(0), 64f, UiKit.Centre, new Vector2(0f, -295f), new Vector2(780f, 90f), shadow: false);
        panel.selectedGroupText.Colour = new Rgba(52, 44, 70);
        var group = root.AddComponent<ToggleGroup>();
        // A choice is changed by choosing another, never undone by a second click on it.
        group.AllowSwitchOff = false;
        for (var i = 0; i < TestGroupsHandler.GroupCount; i++)
        {
            var name = "Group " + TestGroupsHandler.NameOf(i + 1);
            // Rows sit at -170, -20 and 130; a fourth would land at 280, only 50 from the continue
            // button at 330.
            var rect = UiKit.Place(card.Transform, name, UiKit.Centre, new Vector2(0f, -170f + i * 150f), new Vector2(600f, 120f));
            var face = rect.SceneObject.AddComponent<Image>();
            face.Colour = new Rgba(210, 204, 226);
            face.CornerRadius = 30f;
            var mark = UiKit.Place(rect.Transform, "Mark", UiKit.LeftMiddle, new Vector2(70f, 0f), new Vector2(70f, 70f)).SceneObject.AddComponent<Image>();
            mark.Colour = new Rgba(74, 190, 96);
            // Half of the 70 side, which makes the mark a circle.
            mark.CornerRadius = 35f;
            mark.RaycastTarget = false;
            var label = UiKit.Text(rect.Transform, "Caption", name, 52f, UiKit.Centre, new Vector2(40f, 0f), new Vector2(400f, 80f), shadow: false);
            label.Colour = new Rgba(52, 44, 70);
            var toggle = rect.SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = mark;
            toggle.Group = group;
            toggle.IsOn = false;
            // List order carries meaning: index i travels through Continued to
            // SetSelectedTestGroup, which stores group i + 1.
            panel.toggles.Add(toggle);
        }

        // The controller's Start attaches the click handler, and ShowChoice keeps the button
        // disabled while no toggle is on.
        panel.continueButton = UiKit.CandyButton(card.Transform, "Continue", UiKit.Centre, new Vector2(0f, 330f), new Vector2(520f, 140f),
            new Rgba(74, 190, 96), new Rgba(40, 130, 60), 48f, null);
        UiKit.Text(panel.continueButton.Transform, "Continue caption", "CONTINUE", 60f, UiKit.Centre, Vector2.Zero, new Vector2(480f, 100f));
        root.SetActive(false);
        return panel;
    }
}
