using System.Numerics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>Where the lesson hands, their words and the fight hint stand: over their target, clear of what the player must read.</summary>
[Collection(HostCollection.NAME)]
public sealed class HandPlacementTests
{
    // A rectangle's corners on screen, as last drawn.
    private static (Vector2 Min, Vector2 Max) OnScreen(RectTransform rect)
    {
        var a = rect.LocalToScreen(Vector2.Zero);
        var b = rect.LocalToScreen(rect.Size);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static bool Inside(Vector2 point, (Vector2 Min, Vector2 Max) box) =>
        point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y;

    private static RectTransform HandPicture(PointingHand hand) => hand.Transform.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;

    [Fact]
    public void The_purchase_lesson_taps_the_spinner_picture_clear_of_the_price_and_its_words_leave_the_board_in_view()
    {
        using var scene = new TutorialScene();
        scene.Host.Step(2);
        var hand = scene.Overlay.spawnHand!;
        Assert.True(hand.Visible);
        Assert.False(Overlap(OnScreen(HandPicture(hand)), OnScreen(scene.Ui.priceTxt!.RectTransform)));
        var caption = scene.Overlay.circleMask!.Caption!;

        scene.Host.Click(TutorialScene.Centre(scene.Ui.Spawn));
        scene.Host.Step(2);

        var bought = Assert.Single(scene.Game.players);
        Assert.True(scene.Overlay.IsCircleMaskShowing);
        Assert.False(Inside(TutorialScene.Screen(bought), OnScreen(caption)), "the words cover the spinner just bought");
        Assert.False(Overlap(OnScreen(HandPicture(hand)), OnScreen(scene.Ui.priceTxt.RectTransform)));
    }

    [Fact]
    public void The_fight_hint_hides_under_a_panel_and_comes_back_when_it_closes()
    {
        using var level = new LevelHost(host => GameSettings.LevelNoInfinity = 3);
        var hint = level.Ui.GoHint!;
        hint.SetActive(true);
        var face = hint.Transform.Find("Go hint face")!.SceneObject;
        level.Host.Step(2);
        Assert.True(face.ActiveInHierarchy);

        level.Ui.settingPanel!.EnablePanel();
        level.Host.Step(2);
        Assert.False(face.ActiveInHierarchy);

        level.Host.Tap(Platform.Input.Key.Escape);
        level.Host.Step(2);
        Assert.True(face.ActiveInHierarchy);
    }
}
