using System.Globalization;
using System.Text.RegularExpressions;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>What an autoplay run printed: its block lines and, from the log, where it started and how each fight went.</summary>
public sealed partial class AutoplaySummary
{
    private AutoplaySummary(int wins, int losses, int blocks, int startLevel)
    {
        Wins = wins;
        Losses = losses;
        Blocks = blocks;
        StartLevel = startLevel;
    }

    public int Wins { get; }

    public int Losses { get; }

    /// <summary>Number of block lines printed (ended the Windows way or not).</summary>
    public int Blocks { get; }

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
        return new AutoplaySummary(wins, losses, blocks, int.Parse(start.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"^Levels \d+-\d+: (\d+) wins, (\d+) losses, coins \S+, gems \d+, scrap \d+, purchase level \d+, highest spinner \d+\r?$", RegexOptions.Multiline)]
    private static partial Regex BlockLine();

    [GeneratedRegex(@"Autoplay: starting on level (\d+)\.")]
    private static partial Regex StartLine();
}
