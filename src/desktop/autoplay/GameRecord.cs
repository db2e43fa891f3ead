using SpinnerArena.Game.Autoplay;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// One bot game as a batch of games merges it: what it was played with, what it came to and every fight it
/// finished. Kept beside the game's balance report as <see cref="FILE"/>.
/// </summary>
public sealed record GameRecord
{
    public const string FILE = "game.json";

    public ulong Seed { get; init; }

    /// <summary>The test group the game played in, 1 to 3.</summary>
    public int TestGroup { get; init; }

    /// <summary>True when the bot played all its levels; false for a game stopped or failed on the way.</summary>
    public bool Finished { get; init; }

    /// <summary>Levels played, retries included.</summary>
    public int Levels { get; init; }

    public int Wins { get; init; }

    /// <summary>Seconds on the game clock from the first level to the last.</summary>
    public double GameSeconds { get; init; }

    /// <summary>Interstitials that reached the screen.</summary>
    public int Interstitials { get; init; }

    /// <summary>Rewarded videos that reached the screen, watched to the end or not.</summary>
    public int RewardedVideos { get; init; }

    /// <summary>US dollars of all paid impressions, banners included.</summary>
    public double Revenue { get; init; }

    public List<FightRecord> Fights { get; init; } = [];
}
