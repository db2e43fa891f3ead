using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>Stands in for the consent form: it closes on the next frame with the error the test set.</summary>
public sealed class FakeConsentClient(Engine engine) : IConsentClient
{
    public string? Error { get; set; }

    public int Shown { get; private set; }

    public bool? PersonalisedAds { get; set; }

    public void ShowFormForExistingUser(Action<string?> onDone)
    {
        Shown++;
        var error = Error;
        engine.MainThread.Post(() => onDone(error));
    }
}
