namespace SpinnerArena.Game.Battle;

/// <summary>
/// Where the fight meets the skills (freeze, heal, frenzy cards). Until the skill cards exist nothing is owned,
/// nothing charges and the state icons show no picture.
/// </summary>
public static class SkillSeam
{
    /// <summary>Number of owned skills.</summary>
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
