/*
 * Opens the level's panels one after another and measures what was drawn, for each combination of
 * window size, text size and banner. The test method prepares the screen and options, then hands
 * the HUD and each opened panel to Check. Check looks at labels against the free screen area, at
 * buttons through WordsClearOfPictures and at cards through InsideCard. These add lines to one
 * shared problems list instead of asserting, so a single run reports the faults of all the panels
 * together. Path and Show only word those lines.
 */
using System.Globalization;
using System.Numerics;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.DrawnBoxes;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>
/// Every panel the level builds, opened in turn at the window sizes a player uses, with normal and large text and
/// with the banner shown or not: nothing drawn past the screen or under the banner, no words over a button's
/// picture, nothing of a card spilling past its edge.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class PanelLayoutTests
{
    // The local banner's strip, as a share of the window's height at the portrait start size.
    private const float BANNER_SHARE = 0.065f;

    /// <summary>
    /// Four window sizes, each with normal and large text and with and without the banner, make 4 x
    /// 2 x 2 = 16 rows.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Windows()
    {
        var rows = new TheoryData<int, int, bool, bool>();
        foreach (var (w, h) in new[] { (540, 960), (360, 640), (1280, 720), (900, 600) })
        {
            foreach (var large in new[] { false, true })
            {
                foreach (var banner in new[] { false, true }) rows.Add(w, h, large, banner);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_hud_and_every_panel_fit_above_the_banner_with_no_words_over_pictures_and_nothing_past_its_card(int width, int height, bool large, bool banner)
    {
        using var level = new LevelHost(host =>
        {
            GameSettings.LevelNoInfinity = 11;
            // A claim a week ago: the daily panel opens on its offer.
            host.Engine.Preferences.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(DateTimeOffset.UnixEpoch));
        });
        var screen = level.Engine.Screen;
        screen.Resize(width, height);
        // The inset is rounded to a whole number: a height of 960 gives 62.4, so 62, and 640 gives
        // 41.6, so 42.
        screen.BottomInset = banner ? MathF.Round(height * BANNER_SHARE) : 0f;
        GameSettings.LargeText = large ? "True" : "False";
        // Apply carries the stored large text setting to the engine's text scale. It has to follow
        // the assignment above, and the frames stepped after it let the layout take up the new
        // size and scale before anything is measured.
        PlayerOptions.Apply();
        level.Host.Step(2);
        var problems = new List<string>();
        Check(level.Engine, level.Ui.HUD!, problems);

        // ToList fixes the set of panels before the first one opens, so objects created or removed
        // by opening them cannot disturb the loop.
        var panels = level.Engine.Objects.All.OfType<IUIPanel>().Where(p => p is not CheatCodes).ToList();
        // Without a lower bound the test would pass with nothing checked if the search found no
        // panels.
        Assert.True(panels.Count >= 8, "panels found: " + panels.Count);
        foreach (var panel in panels)
        {
            if (panel is LevelEndScript { win: true } end) end.SetWinMultiplier(3);
            panel.EnablePanel();
            // Boxes are measured as drawn at that moment, so the panel gets three seconds to
            // finish opening. One that is not active by then is passed over, not reported as a
            // problem.
            level.Host.RunFor(3f);
            if (panel.ParentObject.ActiveInHierarchy) Check(level.Engine, panel.ParentObject, problems);
            panel.DisablePanel();
            level.Host.Step(2);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static void Check(Engine engine, SceneObject root, List<string> problems)
    {
        // The banner reaches the checks only through the safe area, so a label under the inset
        // counts as outside.
        var safe = engine.Screen.SafeArea;
        var free = new UIRect(safe.X, safe.Y, safe.Width, safe.Height);
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            // A label without text bounds or with a fully transparent colour shows no words, so
            // its place does not matter.
            if (!label.TryGetTextBounds(out var text) || label.Colour.A == 0) continue;
            if (!Within(text, free)) problems.Add($"{Path(label.SceneObject)} '{label.Text}' at {Show(text)} is outside {Show(free)}");
        }

        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons) WordsClearOfPictures(button, problems);

        var cards = new List<RectTransform>();
        root.GetComponentsInChildren(cards);
        foreach (var card in cards)
        {
            if (card.SceneObject.Name == "Card") InsideCard(card, problems);
        }
    }

    private static void WordsClearOfPictures(Button button, List<string> problems)
    {
        var labels = new List<Label>();
        var images = new List<Image>();
        button.SceneObject.GetComponentsInChildren(labels);
        button.SceneObject.GetComponentsInChildren(images);
        foreach (var label in labels)
        {
            if (!label.TryGetTextBounds(out var text)) continue;
            foreach (var image in images)
            {
                // Three kinds of picture may lie under the words: an image with no sprite, the
                // button's own face, and a picture that holds the label as a descendant. Any other
                // picture touching the text is reported.
                if (image.Sprite == null || image.SceneObject == button.SceneObject || IsAncestor(image.Transform, label.Transform)) continue;
                var picture = Drawn(image.RectTransform);
                if (Overlap(text, picture)) problems.Add($"{Path(label.SceneObject)} '{label.Text}' at {Show(text)} covers {image.SceneObject.Name} at {Show(picture)}");
            }
        }
    }

    private static void InsideCard(RectTransform card, List<string> problems)
    {
        var edge = Drawn(card);
        var images = new List<Image>();
        card.SceneObject.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            // A close button may stand across the card's edge. Its own image is matched by part of
            // the name, while pictures inside it are found through a parent with exactly that
            // name.
            if (image.SceneObject.Name.Contains("Close button", StringComparison.Ordinal) || IsUnder(image.Transform, "Close button")) continue;
            // The card's own face and shadow, and pictures cut by a fill (the gauge's bands), are not what spills.
            if (image is Dimmer || image.Colour.A == 0 || image.Transform.Parent == card.Transform || image.Fill != ImageFill.None) continue;
            var box = Drawn(image.RectTransform);
            if (!Within(box, edge)) problems.Add($"{Path(image.SceneObject)} at {Show(box)} spills past its card at {Show(edge)}");
        }
    }

    private static bool IsAncestor(Transform ancestor, Transform of)
    {
        // The walk begins at the parent, so a transform is not its own ancestor, and an image on
        // the same object as a label is still compared with it.
        for (var t = of.Parent; t != null; t = t.Parent)
        {
            if (t == ancestor) return true;
        }

        return false;
    }

    private static bool IsUnder(Transform of, string name)
    {
        for (var t = of.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name == name) return true;
        }

        return false;
    }

    private static string Path(SceneObject obj)
    {
        var parts = new List<string>();
        // Names are inserted at the front while climbing, so the outermost comes first. Only the
        // nearest four are kept: an object E under A/B/C/D is shown as B/C/D/E.
        for (var t = obj.Transform; t != null && parts.Count < 4; t = t.Parent) parts.Insert(0, t.SceneObject.Name);
        return string.Join("/", parts);
    }

    /// <summary>
    /// Numbers are rounded for reading only. A box that is out by less than half a unit can
    /// therefore look as if it fits in the message.
    /// </summary>
    private static string Show(UIRect r) =>
        string.Format(CultureInfo.InvariantCulture, "({0:0},{1:0} {2:0}x{3:0})", r.X, r.Y, r.Width, r.Height);
}
