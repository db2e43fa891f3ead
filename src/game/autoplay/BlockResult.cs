namespace SpinnerArena.Game.Autoplay;

/// <summary>
/// What the bot made of one block of ten levels: fights won and lost on those levels, and the wallets and
/// progress as they stood after the block's last fight was banked.
/// </summary>
public sealed record BlockResult
{
    /// <summary>The block's first level as the player sees it (1, 11, 21, ...).</summary>
    public int FirstLevel { get; init; }

    /// <summary>The highest level of the block the bot fought on: the block's tenth, or where the run stopped.</summary>
    public int LastLevel { get; set; }

    public int Wins { get; set; }

    public int Losses { get; set; }

    public float Coins { get; set; }

    public int Gems { get; set; }

    public int Scrap { get; set; }

    /// <summary>The purchase level as the player sees it (1 for the first kind).</summary>
    public int PurchaseLevel { get; set; }

    /// <summary>The highest spinner level ever reached, as the player sees it.</summary>
    public int HighestSpinner { get; set; }

    /// <summary>Won share of the block's fights, 0 to 1; 0 with no fight.</summary>
    public double WinRate => Wins + Losses == 0 ? 0d : Wins / (double)(Wins + Losses);
}
