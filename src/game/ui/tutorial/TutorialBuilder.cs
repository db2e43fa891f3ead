using System.Numerics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Tutorial;

/// <summary>
/// Builds the tutorial's overlay canvas with its manager: the spotlights, the hands, the lessons' words and the
/// skill-cast lesson, all hidden until a lesson shows them. The manager aims the hands at the HUD's buttons
/// when the scene starts, so build it with the HUD.
/// </summary>
public static class TutorialBuilder
{
    public const string BUY_WORDS = "TAP TO BUY A SPINNER!";
    public const string MERGE_WORDS = "DRAG ONE ONTO THE OTHER TO MERGE!";
    public const string CAST_WORDS = "THE GAME IS PAUSED.\nTAP THE CARD TO CAST YOUR SKILL!";

    // Room left around a spotlighted control.
    private const float PADDING = 18f;
    private const float BOARD_PADDING = 40f;

    public static TutorialManager Build(Transform? parent = null)
    {
        var root = new SceneObject("Tutorial Canvas", parent);
        root.AddComponent<Canvas>().SortOrder = TutorialCanvas.SORT_ORDER;
        var panel = root.AddComponent<TutorialCanvas>();
        var manager = root.AddComponent<TutorialManager>();
        manager.TutorialPanel = panel;
        var t = root.Transform;

        panel.circleMask = MaskHole.Create(t, "Circle mask", round: true);
        panel.circleMask.Spot.Padding = PADDING;
        panel.circleMask.Caption = Bubble(panel.circleMask.Transform, "Buy words", BUY_WORDS, new Vector2(620f, 110f));
        panel.spawnHand = PointingHand.Create(t, "Spawn hand");

        panel.rectangleMask = MaskHole.Create(t, "Rectangle mask", round: false);
        // Room above the spinners for their health bars.
        panel.rectangleMask.Spot.Padding = BOARD_PADDING;
        panel.rectangleMask.Caption = Bubble(panel.rectangleMask.Transform, "Merge words", MERGE_WORDS, new Vector2(900f, 110f));
        manager.mergeHand = PointingHand.Create(panel.rectangleMask.Transform, "Merge hand");
        manager.mergeHand.Drags = true;
        manager.mergeHand.SceneObject.SetActive(true);

        panel.fightHand = PointingHand.Create(t, "Fight hand");
        manager.MissionTutHand = PointingHand.Create(t, "Mission hand");

        var cast = new SceneObject("Cast ability lesson", t);
        cast.AddComponent<RectTransform>().FillParent();
        panel.castAbilityParent = cast;
        panel.castAbilityMask = MaskHole.Create(cast.Transform, "Cast ability mask", round: true);
        panel.castAbilityMask.Spot.Padding = PADDING;
        panel.castAbilityMask.SceneObject.SetActive(true);
        panel.castAbilityHand = PointingHand.Create(cast.Transform, "Cast ability hand");
        panel.castAbilityHand.SceneObject.SetActive(true);
        panel.castAbilityTextPopUp = Bubble(t, "Cast ability words", CAST_WORDS, new Vector2(860f, 170f)).SceneObject;
        panel.castAbilityMask.Caption = panel.castAbilityTextPopUp.GetComponent<RectTransform>();
        cast.SetActive(false);
        panel.castAbilityTextPopUp.SetActive(false);
        return manager;
    }

    // A rounded bubble of bright words; it never takes the pointer.
    private static RectTransform Bubble(Transform parent, string name, string words, Vector2 size)
    {
        var box = UiKit.Place(parent, name, Vector2.Zero, Vector2.Zero, size);
        UiKit.Rounded(box.Transform, 40f, HudPalette.FightBase, new Vector2(0f, 8f));
        UiKit.Rounded(box.Transform, 40f, HudPalette.LevelCurrent);
        var label = UiKit.Text(box.Transform, name + " text", words, 46f, UiKit.Centre, Vector2.Zero, size - new Vector2(40f, 20f), shadow: false);
        label.Colour = HudPalette.DarkText;
        label.WordWrap = true;
        return box;
    }
}
