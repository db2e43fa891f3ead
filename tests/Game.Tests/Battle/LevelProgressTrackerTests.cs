/*
 * Checks how the tracker turns recent fights into a win rate, and that this record outlives the
 * game. Each test opens a headless host on a temporary folder, adds a tracker and feeds it wins
 * and losses. The n-th oldest fight in the ring weighs n squared, so a loss then a win gives 4 /
 * (1 + 4) = 0.8.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because GameSettings
/// is static and reads from the running host.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class LevelProgressTrackerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private HeadlessHost host;

    public LevelProgressTrackerTests() => host = new HeadlessHost(folder.Path);

    /// <summary>
    /// The host goes first because it was opened on the folder's path.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private LevelProgressTracker Start()
    {
        var tracker = new SceneObject("Tracker").AddComponent<LevelProgressTracker>();
        host.Step();
        return tracker;
    }

    /// <summary>
    /// A fight counts from AttemptMade, and only a win adds CompleteLevel, so a loss is an attempt
    /// with nothing after it.
    /// </summary>
    private static void Play(LevelProgressTracker tracker, params bool[] outcomes)
    {
        foreach (var won in outcomes)
        {
            tracker.AttemptMade();
            if (won) tracker.CompleteLevel();
        }
    }

    [Theory]
    [InlineData(new bool[0], 1f)]
    [InlineData(new[] { false, true }, 0.8f)] // weights 1 and 4
    [InlineData(new[] { true, false }, 0.2f)]
    [InlineData(new[] { false, false, false, false, false, false, false, false, false, true }, 100f / 385f)]
    // Twelve fights: the ring holds the last ten, the newest (a win) weighing 100 and the two before it (losses) 81 and 64.
    [InlineData(new[] { true, true, true, true, true, true, true, true, true, false, false, true }, (385f - 81f - 64f) / 385f)]
    public void Win_rate_weighs_the_newest_fights_most(bool[] outcomes, float expected)
    {
        var tracker = Start();
        Play(tracker, outcomes);
        Assert.Equal(expected, tracker.GetWinRate(), 5);
    }

    [Fact]
    public void The_ring_survives_a_restart_even_when_the_game_closes_right_after_a_loss()
    {
        var tracker = Start();
        Play(tracker, true, true, false);
        // Nothing follows the loss before the host closes, so AttemptMade itself must have stored
        // it. The new host opens the same folder and replaces the field, so Dispose closes that
        // one.
        host.Dispose();
        host = new HeadlessHost(folder.Path);
        // Three fights fill slots 0 to 2 and leave the position at 3. Slot 2 holds the loss: one
        // attempt, no win.
        Assert.Equal(3, GameSettings.CurrentProgressLevel);
        Assert.Equal(1, host.Engine.Preferences.GetInt("level_2_attempts"));
        Assert.Equal(0, host.Engine.Preferences.GetInt("level_2_wins"));
        Assert.Equal((1f + 4f) / 14f, Start().GetWinRate(), 5);
    }

    [Fact]
    public void Reset_empties_the_ring_and_deletes_its_keys()
    {
        var tracker = Start();
        Play(tracker, true, false);
        tracker.ResetProgress();
        Assert.Equal(1f, tracker.GetWinRate());
        Assert.False(host.Engine.Preferences.HasKey("level_0_attempts"));
        Assert.False(host.Engine.Preferences.HasKey("level_1_wins"));
    }

    [Fact]
    public void A_damaged_ring_position_is_read_inside_the_ring()
    {
        // The bad position is stored before the tracker starts, so the tracker has to cope with it
        // on its first read.
        GameSettings.CurrentProgressLevel = -7;
        var tracker = Start();
        Play(tracker, true);
        Assert.InRange(GameSettings.CurrentProgressLevel, 1, 10);
        Assert.Equal(1f, tracker.GetWinRate());
    }
}
