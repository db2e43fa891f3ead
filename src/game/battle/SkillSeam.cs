using SpinnerArena.Game.Content;
using SpinnerArena.Game.Progression;

namespace SpinnerArena.Game.Battle;

/// <summary>Where the fight meets the skills: owned skills size the line-up, hits charge the cards, casts show icons.</summary>
public static class SkillSeam
{
    /// <summary>Number of owned skills.</summary>
    public static int OwnedSkillCount() => SkillManager.Instance?.skills.Count ?? 0;

    /// <summary>A player hit landed: the skill cards charge.</summary>
    public static void ChargeAbilities() => SkillCaster.Instance?.ChargeAbilities();

    /// <summary>Sprite key of the freeze skill's state icon.</summary>
    public static string? FreezeIcon() => SkillManager.Instance?.GetAbilityIcon(SkillTypes.freeze);

    /// <summary>Sprite key of the frenzy skill's state icon.</summary>
    public static string? FrenzyIcon() => SkillManager.Instance?.GetAbilityIcon(SkillTypes.frenzy);
}
