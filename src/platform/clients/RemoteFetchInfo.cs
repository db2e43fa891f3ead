namespace SpinnerArena.Platform.Clients;

/// <summary>The outcome of the last remote fetch and, when it failed, why.</summary>
public sealed record RemoteFetchInfo(RemoteFetchStatus Status, string FailureReason);
