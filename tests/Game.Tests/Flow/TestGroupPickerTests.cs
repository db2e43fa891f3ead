/*
 * Answers the group picker on the splash scene and checks what is stored and whether the game
 * moves on to the level. LevelHost runs the answer as its pickTestGroup action, after the splash
 * has had two frames and before it waits for the level, so an answer that does not continue makes
 * the constructor fail. The last test uses a bare host instead, because it has to stay on the
 * splash.
 */
using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>The tester's group picker on the real splash, answered by mouse alone or by keys alone.</summary>
[Collection(HostCollection.NAME)]
public sealed class TestGroupPickerTests
{
    /// <summary>
    /// Finds the picker in the loaded scene, so the splash must have been stepped before this is
    /// called.
    /// </summary>
    private static SelectionPanelController Picker(HeadlessHost host) =>
        host.Engine.Objects.FindObjectOfType<SelectionPanelController>()!;

    /// <summary>
    /// Groups count from 1 and toggles from 0, hence group - 1. The name is checked before
    /// continuing because the picker leaves with the splash.
    /// </summary>
    private static void ByMouse(HeadlessHost host, int group)
    {
        var picker = Picker(host);
        host.Click(LevelHost.CentreOf(picker.toggles[group - 1]));
        Assert.Equal(TestGroupsHandler.NameOf(group), picker.selectedGroupText!.Text);
        host.Click(LevelHost.CentreOf(picker.continueButton!));
    }

    private static void ByKeys(HeadlessHost host, int group)
    {
        var picker = Picker(host);
        // Steps from the selected toggle to the wanted one. With nothing selected SelectedIndex is
        // -1, so group 3 takes 2 - (-1) = 3 presses of Down; a negative result would go Up.
        var steps = group - 1 - picker.SelectedIndex();
        for (var i = 0; i < Math.Abs(steps); i++) host.Tap(steps > 0 ? Key.Down : Key.Up);
        Assert.Equal(TestGroupsHandler.NameOf(group), picker.selectedGroupText!.Text);
        host.Tap(Key.Enter);
    }

    /// <summary>
    /// The rows with equal numbers choose the group that is already stored, which must lead into
    /// the level just as a change does.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, true)]
    [InlineData(-1, 3, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(1, 1, true)]
    public void A_group_is_chosen_and_continued_with_into_the_level(int stored, int group, bool byMouse)
    {
        using var level = new LevelHost(
            host => host.Engine.Preferences.SetInt(GameKeys.SELECTED_TEST_GROUP_INDEX, stored),
            pickTestGroup: host =>
            {
                var picker = Picker(host);
                Assert.True(picker.SceneObject.ActiveInHierarchy);
                // The picker opens with the name of the stored group, and for -1 with whatever
                // NameOf gives for no group.
                Assert.Equal(TestGroupsHandler.NameOf(stored), picker.selectedGroupText!.Text);
                if (byMouse) ByMouse(host, group);
                else ByKeys(host, group);
            });

        Assert.Equal(group, GameSettings.SelectedTestGroupIndex);
        Assert.Equal(TestGroupsHandler.NameOf(group), TestGroupsHandler.Instance!.GetSelectedTestGroupName());
    }

    [Fact]
    public void With_no_group_chosen_continue_waits_and_the_save_is_kept()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        // A stored group is not enough: continue stays off until a group is picked on this panel.
        host.Engine.Preferences.SetInt(GameKeys.SELECTED_TEST_GROUP_INDEX, 1);
        host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 7);
        LevelScenes.Start(host.Engine, forceTestGroup: true);
        host.Step(2);
        var picker = Picker(host);

        Assert.False(picker.continueButton!.Interactable);
        // Mouse and Enter are both tried, and three more frames give a wrongly accepted answer
        // time to leave the splash or touch the save.
        host.Click(LevelHost.CentreOf(picker.continueButton));
        host.Tap(Key.Enter);
        host.Step(3);

        Assert.Equal(LevelScenes.SPLASH, host.Engine.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(7, GameSettings.LevelNoInfinity);
        // The A key picks group A directly, and that pick is what turns continue on.
        host.Tap(Key.A);
        Assert.True(picker.continueButton.Interactable);
        Assert.Equal("A", picker.selectedGroupText!.Text);
    }
}
