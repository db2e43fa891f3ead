namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD asks the level difficulty curve; until the curve exists no level reads as hard.</summary>
internal static class DifficultySeam
{
    /// <summary>True when the curve rates the level hard (without the easing after losses).</summary>
    public static bool IsHard(int level) => false;
}
