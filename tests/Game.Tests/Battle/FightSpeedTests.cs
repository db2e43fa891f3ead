/*
 * Follows the clock's time scale through a fight, starting from a level whose coins and fast-fight
 * setting are written to the preferences by AtLevel. The tests change the state through the fight,
 * the key or the clock itself, then step a frame before reading the result. Together they cover
 * the start and end of a fight, a switch in the middle, a clock stopped from elsewhere, and a
 * scene left while the fight runs.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Battle;

[Collection(HostCollection.NAME)]
public sealed class FightSpeedTests
{
    /// <summary>
    /// Builds a level with 200 coins, enough for the two spinners the tests buy, and with the speed
    /// setting already chosen.
    /// </summary>
    private static LevelHost AtLevel(bool fast) => new(host =>
    {
        host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 3);
        host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 200f);
        host.Engine.Preferences.SetString(GameKeys.FAST_FIGHTS, fast ? GameSettings.SETTING_ON : GameSettings.SETTING_OFF);
    });

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, FightSpeed.FAST)]
    public void Only_a_running_fight_goes_fast_shows_it_on_its_badge_and_the_level_after_it_is_at_normal_speed(bool fast, float fightSpeed)
    {
        using var level = AtLevel(fast);
        var badge = level.Engine.Objects.FindObjectOfType<FightSpeed>()!.badge!;
        level.Buy(2);
        level.Host.Step();
        // Checked before the fight with the setting already on in the second case: the setting
        // alone must not speed up the board.
        Assert.Equal(1f, level.Engine.Clock.TimeScale);
        Assert.False(badge.ActiveInHierarchy);

        level.Game.StartFight();
        level.Host.Step();
        Assert.Equal(fightSpeed, level.Engine.Clock.TimeScale);
        Assert.Equal(fast, badge.ActiveInHierarchy);

        level.Game.StopFight(win: true);
        level.Host.Step();
        Assert.Equal(1f, level.Engine.Clock.TimeScale);
        Assert.False(badge.ActiveInHierarchy);
    }

    [Fact]
    public void The_key_switches_speed_mid_fight_and_a_stopped_clock_stays_stopped()
    {
        using var level = AtLevel(fast: false);
        level.Buy(2);
        level.Game.StartFight();
        level.Host.Tap(Key.X);
        level.Host.Step();
        // The key changes the stored setting, not just the running clock.
        Assert.Equal(GameSettings.SETTING_ON, GameSettings.FastFights);
        Assert.Equal(FightSpeed.FAST, level.Engine.Clock.TimeScale);

        // A lesson or a lost connection stops the game; the fight's speed waits for it to run again.
        level.Engine.Clock.TimeScale = 0f;
        // A frame passes with the clock at zero, which gives the fight speed the chance to
        // overwrite it; zero must survive.
        level.Host.Step();
        Assert.Equal(0f, level.Engine.Clock.TimeScale);
        level.Engine.Clock.TimeScale = 1f;
        level.Host.Step();
        Assert.Equal(FightSpeed.FAST, level.Engine.Clock.TimeScale);

        level.Host.Tap(Key.X);
        level.Host.Step();
        Assert.Equal(1f, level.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_the_level_in_a_fast_fight_leaves_the_clock_at_normal_speed()
    {
        using var level = AtLevel(fast: true);
        level.Buy(2);
        level.Game.StartFight();
        level.Host.Step();
        // StopFight is not called, so the fight is still running fast when the scene goes.
        level.Reload();
        Assert.Equal(1f, level.Engine.Clock.TimeScale);
    }
}
