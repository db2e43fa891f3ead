using SpinnerArena.Game.Progression;

namespace SpinnerArena.Game.Battle;

/// <summary>Where the fight meets the level-end progress bar.</summary>
public static class LevelEndSeam
{
    /// <summary>A player hit landed: the progress bar shows the line-up's remaining health.</summary>
    public static void UpdateProgressionFiller() => LevelProgressionFiller.Instance?.UpdateProgressionFiller();
}
