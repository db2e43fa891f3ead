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

    /// <summary>Number of owned skills; the line-up grows with each beyond the first.</summary>
    public static int OwnedSkillCount() => 0;

    /// <summary>A player hit landed: the skill cards charge.</summary>
    public static void ChargeAbilities()
    {
    }

    /// <summary>Sprite key of the freeze skill's state icon.</summary>
    public static string? FreezeIcon() => null;

    /// <summary>Sprite key of the frenzy skill's state icon.</summary>
    public static string? FrenzyIcon() => null;
}
