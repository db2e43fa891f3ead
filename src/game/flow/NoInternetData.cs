namespace SpinnerArena.Game.Flow;

/// <summary>The test groups whose players are held while the device is offline.</summary>
public sealed class NoInternetData
{
    public List<int> ActiveTargetGroups { get; set; } = new();
}
