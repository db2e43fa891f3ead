namespace SpinnerArena.Desktop.Clients;

/// <summary>The player's privacy choice as the local consent form keeps it.</summary>
public sealed class ConsentChoice
{
    public bool personalisedAds;
    public DateTime decidedAt;
}
