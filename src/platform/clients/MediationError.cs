namespace SpinnerArena.Platform.Clients;

/// <summary>Why the ad-mediation client could not load or show an ad: its code (0 when it has none) and message.</summary>
public sealed record MediationError(int Code, string Message);
