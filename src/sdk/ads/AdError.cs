namespace SpinnerArena.Sdk.Ads;

/// <summary>Why an ad request could not be served: a message, the provider that answered, the placement and a code (0 when the provider gives none).</summary>
public sealed record AdError(string ErrorMessage, string AdSource, string PlacementName, int ErrorCode)
{
    public override string ToString() => $"{AdSource}: {ErrorMessage} {ErrorCode}";
}
