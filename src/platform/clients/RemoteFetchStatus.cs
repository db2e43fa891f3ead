namespace SpinnerArena.Platform.Clients;

/// <summary>How the last remote fetch ended.</summary>
public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}
