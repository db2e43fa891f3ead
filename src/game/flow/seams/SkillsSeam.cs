using SpinnerArena.Game.Progression;

namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the skills: the fight's skill panel, the unlock check of a win and the save.</summary>
internal static class SkillsSeam
{
    public static void ShowSkillPanel() => SkillCaster.Instance?.EnablePanel();

    public static void FadeSkillPanel() => SkillCaster.Instance?.SlowlyDisableCanvas();

    /// <summary>True when a won level unlocks a skill and its panel takes over from the win panel.</summary>
    public static bool CheckForSkillUnlockPanel() => SkillManager.Instance?.CheckForSkillUnlockPanel() ?? false;

    public static void SaveOwnedSkills() => SkillsSaveManager.SaveOwnedSkills();
}
