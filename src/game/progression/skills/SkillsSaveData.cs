using SpinnerArena.Game.Content;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>A skill the player owns: its level and how much of its card is still uncharged (1 empty, 0 ready).</summary>
public sealed class SkillsSaveData
{
    public SkillTypes skilltype;
    public int skillLevel = 1;
    public float skillLockPercentage = 1f;
}
