using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>Shows the privacy-consent form to a returning player.</summary>
public static class BrindleConsentManager
{
    private const string PROVIDER = "BrindleConsentManager";

    /// <summary>The choice the consent form keeps, or null when there is no form or the player was never asked.</summary>
    public static bool? PersonalisedAds => Engine.HasCurrent ? Engine.Current.Local<OutsideClients>().Consent?.PersonalisedAds : null;

    /// <summary>Shows the form; <paramref name="onCompleted"/> runs once when it closes, whether or not the choice was saved.</summary>
    public static void ShowConsentForm(Action? onCompleted)
    {
        BrindleLogger.Log(PROVIDER, "Loading and displaying consent form", AdLogType.Debug);
        void Done(string? error)
        {
            BrindleLogger.Log(PROVIDER, error != null ? "Failed to update consent:  " + error : "Consent info updated successfully", error != null ? AdLogType.Error : AdLogType.Debug);
            onCompleted?.Invoke();
        }

        if (!Engine.HasCurrent) return;
        var engine = Engine.Current;
        if (engine.Local<OutsideClients>().Consent is { } consent) consent.ShowFormForExistingUser(Done);
        else engine.MainThread.Post(() => Done("No consent form is available"));
    }
}
