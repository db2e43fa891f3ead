namespace SpinnerArena.Platform.Clients;

/// <summary>The privacy-consent form of the ad-mediation service.</summary>
public interface IConsentClient
{
    /// <summary>
    /// Shows the form to a player who has been asked before. <paramref name="onDone"/> runs once when it closes,
    /// on the main thread and never inside the call, with null when the choice was kept or an error text.
    /// </summary>
    void ShowFormForExistingUser(Action<string?> onDone);

    /// <summary>The player's choice as kept: true when personalised ads are allowed, false when not, null when never asked.</summary>
    bool? PersonalisedAds { get; }
}
