using System.Diagnostics;
using System.Globalization;
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// Plays one headless bot game per seed, each an independent process of this game with its own data folder
/// under the parent folder, several at once, then merges what they played into one balance report. A seed
/// whose folder already holds its finished game, played with the same command, is not played again, so the
/// batch can be resumed, and seeds played elsewhere (one task of a cluster's array job each) are merged as
/// they stand.
/// </summary>
public static class SeedBatch
{
    /// <summary>The flags the batch sets for each game itself.</summary>
    private static readonly string[] batchFlags = ["--seeds", "--jobs", "--data-dir", "--balance-report", "--headless"];

    /// <summary>Plays the batch <paramref name="options"/> describes; <paramref name="args"/> is the command line it came from. Returns the exit code.</summary>
    public static int Run(LaunchOptions options, IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var range = options.Seeds!.Value;
        var parent = Path.GetFullPath(options.DataDir!);
        var passedOn = CommandLine.Without(args, batchFlags);
        var games = new List<(SeedFolders Folders, List<string> Command)>();
        for (var seed = range.First; ; seed++)
        {
            var folders = SeedFolders.Of(parent, seed);
            games.Add((folders, [.. passedOn, "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folders.Data, "--balance-report", folders.Report]));
            if (seed == range.Last) break;
        }

        var toPlay = new List<(SeedFolders Folders, List<string> Command)>();
        foreach (var game in games)
        {
            switch (SeedState(game.Folders, game.Command))
            {
                case State.Played:
                    output.WriteLine($"Seed {game.Folders.Seed}: played already in '{game.Folders.Data}', kept.");
                    break;
                case State.Fresh:
                    toPlay.Add(game);
                    break;
                case State.Unfinished:
                    errors.WriteLine($"SpinnerArena: '{game.Folders.Data}' holds seed {game.Folders.Seed} of this command, not played to the end; remove that folder to play it again.");
                    return Program.USAGE_ERROR;
                default:
                    errors.WriteLine($"SpinnerArena: '{game.Folders.Data}' holds another game than seed {game.Folders.Seed} of this command; give an empty --data-dir, or remove that folder to play it again.");
                    return Program.USAGE_ERROR;
            }
        }

        try
        {
            Directory.CreateDirectory(parent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"SpinnerArena: cannot use the folder '{parent}': {e.Message}");
            return Program.DATA_FOLDER_ERROR;
        }

        var jobs = options.Jobs ?? Environment.ProcessorCount;
        output.WriteLine($"Playing {toPlay.Count} of {games.Count} seeds ({range}), {Math.Min(jobs, Math.Max(toPlay.Count, 1))} at once, in '{parent}'.");
        var exitCodes = new int[toPlay.Count];
        var launcher = GameLauncher.Command();
        Parallel.For(0, toPlay.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var (folders, command) = toPlay[i];
            exitCodes[i] = Play(launcher, folders, command);
            lock (output) output.WriteLine(Outcome(folders, exitCodes[i]));
        });

        return BatchReport.Merge(games.ConvertAll(g => g.Folders), options.BalanceReport ?? Path.Combine(parent, "balance"), Path.Combine(parent, "analytics"), output, errors, FirstFailure(exitCodes));
    }

    private enum State
    {
        Fresh,
        Played,
        Unfinished,
        Other,
    }

    // A folder is played when the batch's note says its game ended well with this very command and its record says
    // every level was played (a game stopped by a signal of its own ends well too, but short).
    private static State SeedState(SeedFolders folders, List<string> command)
    {
        if (!Directory.Exists(folders.Data) || !Directory.EnumerateFileSystemEntries(folders.Data).Any()) return State.Fresh;
        var note = RecordFile.ReadNote(folders.Note, out _);
        if (note == null || !note.Command.SequenceEqual(command, StringComparer.Ordinal)) return State.Other;
        return note.ExitCode == 0 && RecordFile.ReadGame(folders.Record, out _) is { Finished: true } ? State.Played : State.Unfinished;
    }

    // One game: its console goes to a file in its folder, and the note says how it ended.
    private static int Play(IReadOnlyList<string> launcher, SeedFolders folders, List<string> command)
    {
        Directory.CreateDirectory(folders.Data);
        var start = new ProcessStartInfo(launcher[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in launcher.Skip(1).Concat(command)) start.ArgumentList.Add(arg);
        int exitCode;
        using (var console = new StreamWriter(folders.Console))
        using (var process = Process.Start(start)!)
        {
            var errorText = process.StandardError.ReadToEndAsync();
            console.Write(process.StandardOutput.ReadToEnd());
            process.WaitForExit();
            console.Write(errorText.Result);
            exitCode = process.ExitCode;
        }

        RecordFile.Write(folders.Note, new SeedNote { Command = command, ExitCode = exitCode });
        return exitCode;
    }

    private static string Outcome(SeedFolders folders, int exitCode)
    {
        if (exitCode == 0) return $"Seed {folders.Seed}: played.";
        var lines = File.ReadAllLines(folders.Console);
        var last = Array.FindLast(lines, l => l.StartsWith("SpinnerArena:", StringComparison.Ordinal)) ?? "no reason given";
        return $"Seed {folders.Seed}: exit code {exitCode}, {last} (its console is in '{folders.Console}').";
    }

    // A batch that did not play every game well ends with the code of the first seed that did not.
    private static int FirstFailure(int[] codes) => Array.Find(codes, c => c != 0);
}
