using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>A test group chosen when the game is launched: the splash takes it as a tester's pick, without waiting on the picker.</summary>
[Collection(HostCollection.NAME)]
public sealed class LaunchPickTests
{
    [Theory]
    [InlineData(false, null, LevelScenes.LEVEL)]
    [InlineData(true, null, LevelScenes.SPLASH)]
    [InlineData(false, 2, LevelScenes.LEVEL)]
    [InlineData(true, 3, LevelScenes.LEVEL)]
    public void The_splash_goes_on_with_a_launch_pick_and_waits_on_the_picker_without_one(bool picker, int? launchPick, int reached)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);

        LevelScenes.Start(host.Engine, picker, launchPick);
        host.RunFor(2f);

        Assert.Equal(reached, host.Engine.Scenes.ActiveScene?.BuildIndex);
        if (launchPick is not { } group) return;
        Assert.Equal(group, GameSettings.SelectedTestGroupIndex);
        Assert.Equal(group, TestGroupsHandler.Instance!.GetTestGroupID());
    }
}
