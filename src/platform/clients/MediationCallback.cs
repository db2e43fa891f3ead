namespace SpinnerArena.Platform.Clients;

/// <summary>
/// One answer of the ad-mediation client about an ad unit: failures carry <see cref="Error"/>, every other kind
/// the ad record <see cref="Ad"/> (network, unit, format, revenue).
/// </summary>
public sealed record MediationCallback(MediationAdFormat Format, MediationCallbackKind Kind, string UnitId, AdImpressionData? Ad = null, MediationError? Error = null);
