namespace SpinnerArena.Game.Meta.Missions;

/// <summary>How the game reports mission progress and reaches the missions panel: each call goes to the level's mission handler.</summary>
internal static class MissionReports
{
    public static bool IsPanelShowing => ChallengePanel.Instance is { IsShowing: true };

    /// <summary>True while the missions button's badge shows.</summary>
    public static bool IsBadgeShowing => NewChallengeHandler.Instance is { IsBadgeShowing: true };

    public static void OpenPanel() => ChallengePanel.Instance?.EnablePanel();

    public static void Merge() => Report(ChallengeType.Merge, 1);

    /// <summary>Coins earned, told to the handler the caller holds: a hit pays coins, so it must not look the handler up.</summary>
    public static void Earn(NewChallengeHandler? handler, int coins) => handler?.CheckLevelProgression(ChallengeType.Earn, coins);

    public static void Spend(int coins) => Report(ChallengeType.Spend, coins);

    public static void Watch() => Report(ChallengeType.Watch, 1);

    /// <summary>A watched coin-multiplier video: the "Watch" and "UseMultiplier" missions advance by one each.</summary>
    public static void MultiplierVideoWatched()
    {
        Report(ChallengeType.Watch, 1);
        Report(ChallengeType.UseMultiplier, 1);
    }

    public static void Complete() => Report(ChallengeType.Complete, 1);

    /// <summary>A won fight adds 1; 0 resets the streak.</summary>
    public static void Streak(int value) => Report(ChallengeType.Streak, value);

    /// <summary>One enemy spinner knocked out, told to the handler its fight holds.</summary>
    public static void Kill(NewChallengeHandler? handler) => handler?.CheckLevelProgression(ChallengeType.Kill, 1);

    /// <summary>One boss knocked out, told to the handler its fight holds.</summary>
    public static void KillBoss(NewChallengeHandler? handler) => handler?.CheckLevelProgression(ChallengeType.KillBoss, 1);

    private static void Report(ChallengeType type, int progress) => NewChallengeHandler.Instance?.CheckLevelProgression(type, progress);
}
