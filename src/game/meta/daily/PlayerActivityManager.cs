using SpinnerArena.Common;

namespace SpinnerArena.Game.Meta.Daily;

/// <summary>
/// Keeps the date stamps of the player's last start of the game and last daily claim, written on the engine's
/// date clock and flushed at once.
/// </summary>
public sealed class PlayerActivityManager : CustomSingleton<PlayerActivityManager>
{
    public static readonly string LastLoginKey = "PlayerActivity_LastLogin";
    public static readonly string LastDailyRewardClaim = "PlayerActivity_LastDailyRewardClaim";

    /// <summary>Now, on the engine's date clock.</summary>
    public DateTimeOffset Now => Engine.DateClock.GetUtcNow();

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void Start() => PlayerLoggedIn();

    public void PlayerLoggedIn() => SetLastLoginTimestamp(Now);

    public void SetLastLoginTimestamp(DateTimeOffset time) => Write(LastLoginKey, time);

    public void SetLastDailyRewardClaim(DateTimeOffset time) => Write(LastDailyRewardClaim, time);

    /// <summary>The last start of the game, or now when none can be read.</summary>
    public DateTimeOffset GetLastLoginTimestamp() =>
        DateStamp.TryRead(Engine.Preferences.GetString(LastLoginKey, ""), Engine.DateClock.LocalTimeZone, out var time) ? time : Now;

    /// <summary>
    /// Hears of a claimed daily reward and keeps nothing of it: the claim's time is written by the claim itself,
    /// so there is nothing left to record here.
    /// </summary>
    public void PlayerClaimedDailyReward()
    {
    }

    public static TimeSpan GetTimeDifference(DateTimeOffset start, DateTimeOffset end) => end - start;

    private void Write(string key, DateTimeOffset time)
    {
        Engine.Preferences.SetString(key, DateStamp.Write(time));
        Engine.Preferences.Flush();
    }
}
