namespace SpinnerArena.Sdk.Ads;

/// <summary>Why an ad request could not be served: a message, the provider that answered, the placement and a code (0 when the provider gives none).</summary>
public sealed record AdError(string ErrorMessage, string AdSource, string PlacementName, int ErrorCode)
{
    /// <summary>The message of a rewarded video closed before its reward was earned.</summary>
    public const string CLOSED_WITHOUT_REWARD = "Rewarded Video has been closed without reward";

    /// <summary>True when the player closed a rewarded video before it earned its reward.</summary>
    public bool IsClosedWithoutReward => ErrorMessage == CLOSED_WITHOUT_REWARD;

    // A refusal repeats with the same reason for the same placement (the idle ad asked again and again while the
    // cool-down runs), so the last few are kept; an error never changes once made.
    private static readonly AdError?[] recentRefusals = new AdError?[4];
    private static int nextRefusal;

    /// <summary>The service layer's own refusal of a request for <paramref name="placement"/>, made once per reason and placement.</summary>
    public static AdError Refusal(string reason, string placement)
    {
        var recent = recentRefusals;
        foreach (var known in recent)
        {
            if (known is not null && string.Equals(known.ErrorMessage, reason, StringComparison.Ordinal)
                && string.Equals(known.PlacementName, placement, StringComparison.Ordinal)) return known;
        }

        var made = new AdError(reason, "", placement, 0);
        var slot = nextRefusal;
        nextRefusal = (slot + 1) % recent.Length;
        recent[slot] = made;
        return made;
    }

    public override string ToString() => $"{AdSource}: {ErrorMessage} {ErrorCode}";
}
