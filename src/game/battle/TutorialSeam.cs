namespace SpinnerArena.Game.Battle;

/// <summary>Where the fight meets the first-time tutorial; until the tutorial exists a hit teaches nothing.</summary>
public static class TutorialSeam
{
    /// <summary>A fighter was hit: the tutorial may offer the skill-cast lesson.</summary>
    public static void CheckForCastAbilityTutorial()
    {
    }
}
