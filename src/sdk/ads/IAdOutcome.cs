namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// Hears how an ad request ended, told which of its requests it was: a receiver that asks again and again keeps
/// one object and tells a late answer to an old request from the answer to the current one.
/// </summary>
public interface IAdOutcome
{
    /// <summary>The ad asked for with <paramref name="ticket"/> was shown and closed.</summary>
    void Succeeded(int ticket);

    /// <summary>The ad asked for with <paramref name="ticket"/> could not be shown, with the reason.</summary>
    void Failed(int ticket, AdError error);
}
