using System.Globalization;
using System.Text.RegularExpressions;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>What an autoplay run printed: its block lines and, from the log, where it started and how each fight went.</summary>
public sealed partial class AutoplaySummary
{
    private AutoplaySummary(int wins, int losses, int blocks, int startLevel, Match interstitials)
    {
        Wins = wins;
        Losses = losses;
        Blocks = blocks;
        StartLevel = startLevel;
        Interstitials = int.Parse(interstitials.Groups[1].Value, CultureInfo.InvariantCulture);
        GameMinutes = double.Parse(interstitials.Groups[2].Value, CultureInfo.InvariantCulture);
        FirstInterstitialSeconds = interstitials.Groups[3].Success ? double.Parse(interstitials.Groups[3].Value, CultureInfo.InvariantCulture) : null;
    }

    public int Wins { get; }

    public int Losses { get; }

    /// <summary>Number of block lines printed (ended the Windows way or not).</summary>
    public int Blocks { get; }

    /// <summary>Interstitials shown over the run, by the summary's own line.</summary>
    public int Interstitials { get; }

    public double GameMinutes { get; }

    /// <summary>Game seconds before the first interstitial, or null when none was shown.</summary>
    public double? FirstInterstitialSeconds { get; }

    /// <summary>The level the bot found on screen first, as the player sees it.</summary>
    public int StartLevel { get; }

    public static AutoplaySummary Of(GameRun run)
    {
        int wins = 0, losses = 0, blocks = 0;
        foreach (Match line in BlockLine().Matches(run.Output))
        {
            blocks++;
            wins += int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
            losses += int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        }

        var start = StartLine().Match(run.Errors);
        Assert.True(start.Success, "the log does not say where the bot started");
        var interstitials = InterstitialsLine().Match(run.Output);
        Assert.True(interstitials.Success, "the summary does not count the interstitials");
        return new AutoplaySummary(wins, losses, blocks, int.Parse(start.Groups[1].Value, CultureInfo.InvariantCulture), interstitials);
    }

    [GeneratedRegex(@"^Levels \d+-\d+: (\d+) wins, (\d+) losses, coins \S+, gems \d+, scrap \d+, purchase level \d+, highest spinner \d+\r?$", RegexOptions.Multiline)]
    private static partial Regex BlockLine();

    [GeneratedRegex(@"^Interstitials: (\d+) in (\d+\.\d) game minutes, (?:first after (\d+) game seconds|none shown)\.\r?$", RegexOptions.Multiline)]
    private static partial Regex InterstitialsLine();

    [GeneratedRegex(@"Autoplay: starting on level (\d+)\.")]
    private static partial Regex StartLine();
}
