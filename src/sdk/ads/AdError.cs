namespace SpinnerArena.Sdk.Ads;

/// <summary>Why an ad request could not be served: a message, the provider that answered, the placement and a code.</summary>
public readonly record struct AdError(string Message, string Source, string Placement, int Code);
