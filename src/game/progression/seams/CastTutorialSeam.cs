namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where a cast closes the first-time cast lesson; it does nothing until the tutorial exists.</summary>
internal static class CastTutorialSeam
{
    /// <summary>Closes the cast lesson and lets game time run again, when it shows.</summary>
    public static void DisableCastAbilityTutorial()
    {
    }
}
