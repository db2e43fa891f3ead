namespace SpinnerArena.Sdk.Ads;

/// <summary>Why an ad request could not be served: a message, the provider that answered, the placement and a code (0 when the provider gives none).</summary>
public sealed record AdError(string ErrorMessage, string AdSource, string PlacementName, int ErrorCode)
{
    /// <summary>The message of a rewarded video closed before its reward was earned.</summary>
    public const string CLOSED_WITHOUT_REWARD = "Rewarded Video has been closed without reward";

    /// <summary>True when the player closed a rewarded video before it earned its reward.</summary>
    public bool IsClosedWithoutReward => ErrorMessage == CLOSED_WITHOUT_REWARD;

    public override string ToString() => $"{AdSource}: {ErrorMessage} {ErrorCode}";
}
