namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the skills; until they exist no skill panel shows and none unlocks.</summary>
internal static class SkillsSeam
{
    public static void ShowSkillPanel()
    {
    }

    public static void FadeSkillPanel()
    {
    }

    /// <summary>True when a won level unlocks a skill and its panel takes over from the win panel.</summary>
    public static bool CheckForSkillUnlockPanel() => false;

    public static void SaveOwnedSkills()
    {
    }
}
