namespace SpinnerArena.Game.Content;

/// <summary>How fast a skill's card charges and what the skill does, by skill level.</summary>
public sealed class SkillStats
{
    /// <summary>Charge a card gains per landed hit, before the card's fill multiplier, by skill level.</summary>
    public List<float> skillChargeUpStep = new();

    /// <summary>Entry 0 is the first effect figure, entry 1 the second.</summary>
    public List<SkillEffects> skillEffects = new();
}
