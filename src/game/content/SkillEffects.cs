namespace SpinnerArena.Game.Content;

/// <summary>One effect figure of a skill, by skill level (entry 0 is level 1).</summary>
public sealed class SkillEffects
{
    public List<float> effectStats = new();
}
