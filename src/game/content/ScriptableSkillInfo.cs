using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Content;

/// <summary>One skill as the game ships it: when it unlocks, how it charges, what it does and how its card looks.</summary>
public sealed class ScriptableSkillInfo
{
    public SkillTypes skillType;
    public int maxSkillLevel = 1;

    /// <summary>Number of the level whose win unlocks the skill, counted from the player's skill start level.</summary>
    public int unlockLevel;

    public SkillStats skillStats = new();

    /// <summary>Sprite key of the card icon, also shown above a fighter while the skill lasts.</summary>
    public string skillIcon = string.Empty;

    /// <summary>Face and base colour of the card.</summary>
    public Rgba cardColour = Rgba.White;
    public Rgba cardShadeColour = Rgba.Black;

    /// <summary>Text of the unlock card; "&lt;X&gt;" stands for the first effect figure and "&lt;Y&gt;" for the second.</summary>
    public string skillDescription = string.Empty;

    /// <summary>Name shown on the card.</summary>
    public string Title => skillType.ToString().ToUpperInvariant();

    public float GetSkillChargeUpStep(int level) => AtLevel(skillStats.skillChargeUpStep, level);

    public float GetFirstSkillEffect(int level) => GetSkillEffect(0, level);

    public float GetSecondSkillEffect(int level) => GetSkillEffect(1, level);

    /// <summary>Effect figure <paramref name="effect"/> at an index of its list, clamped into the list (0 when there is none).</summary>
    public float GetSkillEffectAtIndex(int effect, int index)
    {
        if (effect >= skillStats.skillEffects.Count) return 0f;
        var stats = skillStats.skillEffects[effect].effectStats;
        return stats.Count == 0 ? 0f : stats[Math.Clamp(index, 0, stats.Count - 1)];
    }

    private float GetSkillEffect(int effect, int level) => GetSkillEffectAtIndex(effect, level - 1);

    // Levels past the end of a list use its last entry.
    private static float AtLevel(List<float> values, int level) => values.Count == 0 ? 0f : values[Math.Clamp(level - 1, 0, values.Count - 1)];
}
