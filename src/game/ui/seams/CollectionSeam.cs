namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD opens the collection; it does nothing until the collection panel exists.</summary>
internal static class CollectionSeam
{
    /// <summary>Opens the collection panel.</summary>
    public static void OpenPanel()
    {
    }
}
