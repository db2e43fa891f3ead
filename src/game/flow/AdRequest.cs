using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// One placement's ad request, kept by whoever asks and asked again: each ask gets a new ticket, and only the first
/// answer to the current ticket reaches the game. A late or repeated answer to an earlier ask is dropped, so it can
/// never end a later one.
/// </summary>
public sealed class AdRequest(Action? onSuccess, Action<AdError>? onFailure) : IAdOutcome
{
    private int ticket;
    private bool open;
    private InterstitialHold? videoHold;

    /// <summary>Starts a new ask and returns its ticket; <paramref name="hold"/> hears once when it ends.</summary>
    public int Begin(InterstitialHold? hold)
    {
        ticket++;
        open = true;
        videoHold = hold;
        return ticket;
    }

    public void Succeeded(int ticket)
    {
        if (!End(ticket)) return;
        onSuccess?.Invoke();
    }

    public void Failed(int ticket, AdError error)
    {
        if (!End(ticket)) return;
        onFailure?.Invoke(error);
    }

    private bool End(int answered)
    {
        if (!open || answered != ticket) return false;
        open = false;
        var hold = videoHold;
        videoHold = null;
        hold?.VideoEnded();
        return true;
    }
}
