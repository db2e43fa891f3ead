namespace SpinnerArena.Sdk.Services;

/// <summary>
/// The remote version thresholds: builds whose version code is at most <see cref="Hard"/> must update, those at
/// most <see cref="Soft"/> are offered an update. Read from an object with the keys "hard" and "soft" in any
/// letter case; a missing key reads as 0.
/// </summary>
public sealed class ForceUpdateData
{
    public int Hard { get; set; }

    public int Soft { get; set; }
}
