namespace SpinnerArena.Game.Progression.Skills;

/// <summary>What a skill card on the panel is doing.</summary>
public enum SkillCardType
{
    locked = 0,
    unLocked = 1,
    selected = 2,
}
