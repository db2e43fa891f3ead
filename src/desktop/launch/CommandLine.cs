/*
 * Turns the argument list into one CommandLineResult, and strips chosen flags from a list so the
 * rest can start another run. The flags table drives all of it: HelpText prints it, and Parse and
 * Without look in it to learn whether a flag takes a value. Parse reads left to right, lets a
 * switch check each value and copy it into a LaunchOptions, and stops at the first error. Rules
 * between flags wait until the loop is done, the experiment ones in ExperimentFlags.Problem.
 * Without expects a list that Parse has already accepted.
 */
using System.Globalization;
using System.Text;
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Launch;

/// <summary>
/// Reads the game's flags. A flag's value follows it as the next argument or after '=' (<c>--seed=7</c>).
/// Anything unknown, repeated, missing a value or out of range is an error naming the flag, so a typo never
/// starts a different game than the player meant.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The help line of --after writes this default out as a literal 1, so the two have to change
    /// together. Parse does not apply it: without --after, ScreenshotAfterSeconds stays as
    /// LaunchOptions starts it.
    /// </summary>
    public const float DEFAULT_SCREENSHOT_AFTER_SECONDS = 1f;

    /// <summary>
    /// An empty Value marks a flag that takes none; any other Value is the placeholder shown in the
    /// help and in the missing-value error. A new flag needs both an entry here and a case in
    /// Parse: without the entry it is refused as unknown, and without the case it is accepted and
    /// changes nothing. The help keeps this order.
    /// </summary>
    private static readonly (string Flag, string Value, string Help)[] flags =
    [
        ("--help", "", "show this list and exit"),
        ("--version", "", "print the version text and code, then exit"),
        ("--headless", "", "run without a window (nothing drawn, nothing heard)"),
        ("--seed", "N", "seed of the game's randomness (a whole number, 0 or more)"),
        ("--data-dir", "DIR", "keep the player's data in DIR instead of the usual folder"),
        ("--frames", "N", "run N frames, then exit"),
        ("--screenshot", "FILE", "save the window's picture to FILE (.png), then exit"),
        ("--after", "SECONDS", "with --screenshot: draw this long first (default 1)"),
        ("--offline", "", "never use the network"),
        ("--autoplay", "", "let a bot play: buy, merge, fight, claim"),
        ("--levels", "N", "with --autoplay: play N levels, then print a summary and exit (default 10)"),
        ("--input", "HAND", "with --autoplay: what the bot plays with, mouse (the default) or gamepad"),
        ("--balance-report", "DIR", $"with --autoplay: write balance.csv of the run to DIR (its chart: {BalanceReport.CHART_COMMAND} DIR)"),
        ("--seeds", "A-B", "with --autoplay: play one headless game per seed from A to B, each in its own folder under --data-dir DIR, then merge their reports"),
        ("--jobs", "N", "with --seeds: play N games at once, each its own process (default: one per processor core)"),
        ("--test-group", "N", "play in test group N (1, 2 or 3) as if a tester had picked it on the splash"),
        ("--remote-config", "FILE", "use FILE as the remote configuration, in place of the data folder's remote-config.json and the address"),
        ("--screenshot-each-level", "DIR", "with --autoplay in the window: save a picture of each level's end to DIR"),
        ("--ad-fill", "RATE", "share of ad loads the local ad network fills, 0 to 1 (default 0.9)"),
        ("--ad-latency", "SECONDS", "seconds every ad load takes, 0 or more (default 0.2 to 1.5 at random)"),
        ("--ad-show-fail", "RATE", "share of ad shows that fail to display, 0 to 1 (default 0)"),
        ("--test-groups", "", "show the test-group picker at start (for testers; a changed group starts over)"),
        ("--write-icon", "FILE", "write the game's icon to FILE (.png, .ico or .icns), then exit"),
        ("--debug-panel", "", "let F9 open the tester's debug panel (coins, gems, level, tuning)"),
        ("--verbose", "", "show every log line on the console, not only warnings, errors and notices (player.log has them all)"),
        ("--print-settings", "", "print the service settings in force (shipped, with the data folder's sdk-settings.json over them) as JSON, then exit"),
        ("--print-remote-config", "", "fetch the remote configuration as the game would and print each remote value with its source, then exit"),
    ];

    /// <summary>
    /// The two print flags are listed themselves because PrintProblem tests all the flags that were
    /// given, the print flag among them.
    /// </summary>
    private static readonly string[] printCompanions = ["--print-settings", "--print-remote-config", "--data-dir", "--offline", "--verbose"];

    /// <summary>The help text: usage, then one line per flag.</summary>
    public static string HelpText
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("Spinner Arena: buy spinning tops, merge equal ones, send them into the arena.");
            text.AppendLine();
            text.AppendLine("Usage: SpinnerArena [flags]");
            text.AppendLine();
            foreach (var (flag, value, help) in flags)
            {
                var name = value.Length == 0 ? flag : flag + " " + value;
                // Pads the name to 22 characters, or to two more than its length when that is
                // greater, so the help text never touches it: "--seed N" (8) is padded to 22,
                // "--screenshot-each-level DIR" (27) to 29.
                text.Append("  ").Append(name.PadRight(Math.Max(22, name.Length + 2))).AppendLine(help);
            }

            text.AppendLine();
            text.AppendLine("Exit codes: 0 done; 1 failed; 2 bad command line; 3 autoplay stopped by a panel that blocks play");
            text.AppendLine("(an update the game requires, or no internet connection where the game needs one).");
            text.AppendLine("What the players did, from the event logs of data folders (in the source): dotnet run --project tools/reports -c Release -- --analytics-report OUT DIR...");
            return text.ToString();
        }
    }

    /// <summary>Reads <paramref name="args"/>; never throws.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var afterGiven = false;
        // Kept beside the options because "--input mouse" sets AutoplayWithPad to false, which
        // does not show on its own that the flag was given.
        var inputGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Values are consumed together with their flag further down, so a bare word that
            // arrives here belongs to no flag, such as the 7 in "--offline 7".
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return CommandLineResult.Fail($"unexpected argument {Shown(arg)}");
            // Only the first '=' splits, so a value may hold more of them: "--data-dir=a=b" gives
            // the value "a=b". With "--seed=" the inline value is empty but not null, so it counts
            // as given and is left to the flag's own check.
            var equals = arg.IndexOf('=');
            var flag = equals < 0 ? arg : arg[..equals];
            string? inlineValue = equals < 0 ? null : arg[(equals + 1)..];
            var known = Array.FindIndex(flags, f => f.Flag == flag);
            if (known < 0) return CommandLineResult.Fail($"unknown flag {Shown(flag)}");
            // Only the name is compared, so "--seed 1 --seed=2" is a repeat although the two are
            // written differently.
            if (!seen.Add(flag)) return CommandLineResult.Fail($"{flag} is given twice");

            var valueName = flags[known].Value;
            string value = "";
            if (valueName.Length == 0)
            {
                // Tests for null, not for empty, so "--offline=" is refused too.
                if (inlineValue != null) return CommandLineResult.Fail($"{flag} takes no value");
            }
            else if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Stepping i keeps the loop from reading the value as an argument of its own. A
                // following word that starts with "--" is not taken, so "--seed --offline" reports
                // a missing value instead of swallowing the second flag; a value that does start
                // that way has to be joined with '='. One with a single dash, such as -1, is taken
                // and left to the flag's check.
                value = args[++i];
            }
            else
            {
                return CommandLineResult.Fail($"{flag} needs a value: {flag} {valueName}");
            }

            switch (flag)
            {
                // Help, version and icon return at once, so what follows them is not read and the
                // checks after the loop are skipped: "--help --bogus" shows the help, while
                // "--bogus --help" fails.
                case "--help":
                    return CommandLineResult.Help();
                case "--version":
                    return CommandLineResult.Version();
                case "--write-icon":
                    if (!Rendering.IconFile.IsSupported(value)) return CommandLineResult.Fail($"--write-icon needs a file name ending in .png, .ico or .icns, not {Shown(value)}");
                    return CommandLineResult.Icon(value);
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--seed":
                    // NumberStyles.None admits digits only, so a sign, a space or an exponent is
                    // refused, as is a number too large for a ulong.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return CommandLineResult.Fail($"--seed needs a whole number of 0 or more, not {Shown(value)}");
                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    // Trimming serves the blank test only; the folder is stored as typed, relative
                    // or not.
                    if (value.Trim().Length == 0) return CommandLineResult.Fail("--data-dir needs a folder");
                    options = options with { DataDir = value };
                    break;
                case "--frames":
                    // Zero is a real value here: Frames is then 0 rather than null, so "--frames
                    // 0" still clashes with --screenshot below.
                    if (!TryCount(value, 0, out var frames)) return CommandLineResult.Fail($"--frames needs a whole number of 0 or more, not {Shown(value)}");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return CommandLineResult.Fail($"--screenshot needs a file name ending in .png, not {Shown(value)}");
                    options = options with { Screenshot = value };
                    break;
                case "--after":
                    // Parsing accepts "NaN" and "Infinity", and NaN would pass the test for below
                    // zero, hence IsFinite. The invariant culture makes "1.5" mean the same under
                    // any system language; "1,5" is refused.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var after) || !float.IsFinite(after) || after < 0f)
                        return CommandLineResult.Fail($"--after needs a number of seconds, 0 or more, not {Shown(value)}");
                    options = options with { ScreenshotAfterSeconds = after };
                    afterGiven = true;
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--debug-panel":
                    options = options with { DebugPanel = true };
                    break;
                case "--levels":
                    if (!TryCount(value, 1, out var levels)) return CommandLineResult.Fail($"--levels needs a whole number of 1 or more, not {Shown(value)}");
                    options = options with { Levels = levels };
                    break;
                case "--input":
                    if (value is not ("mouse" or "gamepad")) return CommandLineResult.Fail($"--input needs mouse or gamepad, not {Shown(value)}");
                    // The check above lets through just the two lowercase words, so anything but
                    // "gamepad" is "mouse" here.
                    options = options with { AutoplayWithPad = value == "gamepad" };
                    inputGiven = true;
                    break;
                case "--ad-fill":
                    if (!TryRate(value, out var fill)) return CommandLineResult.Fail($"--ad-fill needs a number from 0 to 1, not {Shown(value)}");
                    options = options with { AdFill = fill };
                    break;
                case "--ad-latency":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var latency) || !float.IsFinite(latency) || latency < 0f)
                        return CommandLineResult.Fail($"--ad-latency needs a number of seconds, 0 or more, not {Shown(value)}");
                    // EngineSetup.AdSettings uses this one number as both the shortest and the
                    // longest latency, which makes the load time fixed instead of random.
                    options = options with { AdLatency = latency };
                    break;
                case "--ad-show-fail":
                    if (!TryRate(value, out var showFail)) return CommandLineResult.Fail($"--ad-show-fail needs a number from 0 to 1, not {Shown(value)}");
                    options = options with { AdShowFail = showFail };
                    break;
                case "--test-groups":
                    options = options with { PickTestGroup = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--print-settings":
                    // Print holds a single request, so a second print flag would overwrite the
                    // first; PrintProblem finds that clash in the set of seen flags instead.
                    options = options with { Print = PrintRequest.Settings };
                    break;
                case "--print-remote-config":
                    options = options with { Print = PrintRequest.RemoteConfig };
                    break;
                case "--balance-report":
                    if (value.Trim().Length == 0) return CommandLineResult.Fail("--balance-report needs a folder");
                    options = options with { BalanceReport = value };
                    break;
                case "--seeds":
                    if (!SeedRange.TryParse(value, out var seeds)) return CommandLineResult.Fail($"--seeds needs a range of seeds such as 1-16, the lower first, not {Shown(value)}");
                    options = options with { Seeds = seeds };
                    break;
                case "--jobs":
                    if (!TryCount(value, 1, out var jobs)) return CommandLineResult.Fail($"--jobs needs a whole number of 1 or more, not {Shown(value)}");
                    options = options with { Jobs = jobs };
                    break;
                case "--test-group":
                    // TryCount bounds the number from below only, so the upper end is tested here:
                    // 0 fails the first test, 4 the second.
                    if (!TryCount(value, 1, out var group) || group > 3) return CommandLineResult.Fail($"--test-group needs 1, 2 or 3, not {Shown(value)}");
                    options = options with { TestGroup = group };
                    break;
                case "--remote-config":
                    if (!File.Exists(value)) return CommandLineResult.Fail($"--remote-config names no file: {Shown(value)}");
                    // Made absolute while the current folder is still the one the player typed the
                    // path in. The existence test before it also turns away a folder or an empty
                    // name.
                    options = options with { RemoteConfig = Path.GetFullPath(value) };
                    break;
                case "--screenshot-each-level":
                    if (value.Trim().Length == 0) return CommandLineResult.Fail("--screenshot-each-level needs a folder");
                    options = options with { ScreenshotEachLevel = value };
                    break;
            }
        }

        // Rules between flags have to wait for the whole line, since flags come in any order:
        // "--after 2 --screenshot a.png" is valid. The first broken rule is the one reported.
        if (afterGiven && options.Screenshot == null) return CommandLineResult.Fail("--after goes with --screenshot FILE");
        if (options.Screenshot != null && options.Headless) return CommandLineResult.Fail("--screenshot needs a window; it cannot go with --headless");
        if (options.Screenshot != null && options.Frames != null) return CommandLineResult.Fail("--screenshot and --frames both end the run; give one of them");
        if (options.ScreenshotEachLevel != null && (!options.Autoplay || options.Headless))
            return CommandLineResult.Fail("--screenshot-each-level goes with --autoplay in the window, not with --headless");
        if (inputGiven && !options.Autoplay) return CommandLineResult.Fail("--input goes with --autoplay");
        if (options.BalanceReport != null && !options.Autoplay) return CommandLineResult.Fail("--balance-report goes with --autoplay");
        // Runs before the experiment rules, so "--print-settings --jobs 2" is told that --jobs
        // does not go with a print, not that it needs --seeds.
        if (options.Print != PrintRequest.None && PrintProblem(seen) is { } problem) return CommandLineResult.Fail(problem);
        if (ExperimentFlags.Problem(options) is { } experimentProblem) return CommandLineResult.Fail(experimentProblem);
        return CommandLineResult.Run(options);
    }

    /// <summary>A command line already read, without the flags <paramref name="dropped"/> and their values: what is left to pass on to another run.</summary>
    public static List<string> Without(IReadOnlyList<string> args, IReadOnlyCollection<string> dropped)
    {
        // With --seeds and --jobs dropped, "--seeds 1-4 --autoplay --jobs=2 --data-dir d" becomes
        // "--autoplay --data-dir d". The names in dropped carry their dashes but no value.
        var kept = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Null means the value is joined on, so the argument is complete in itself and no
            // following one belongs to it.
            var flag = arg.Contains('=', StringComparison.Ordinal) ? null : arg;
            var valueFollows = flag != null && Array.Exists(flags, f => f.Flag == flag && f.Value.Length > 0);
            if (dropped.Contains(flag ?? arg[..arg.IndexOf('=', StringComparison.Ordinal)]))
            {
                if (valueFollows) i++;
                continue;
            }

            kept.Add(arg);
            // Relies on Parse having accepted the list: a flag missing its value at the end would
            // index past it. Moving the value along with its flag also keeps a value such as "a=b"
            // from being examined as a flag.
            if (valueFollows) kept.Add(args[++i]);
        }

        return kept;
    }

    // A print reads the data folder and exits: only the flags that change what it reads go with it.
    private static string? PrintProblem(HashSet<string> seen)
    {
        // Has to come before the loop, which would let both through because both are in
        // printCompanions.
        if (seen.Contains("--print-settings") && seen.Contains("--print-remote-config")) return "--print-settings and --print-remote-config each print and exit; give one of them";
        foreach (var flag in seen)
        {
            if (Array.IndexOf(printCompanions, flag) < 0) return $"{flag} does not go with --print-settings or --print-remote-config (only --data-dir, --offline and --verbose do)";
        }

        return null;
    }

    /// <summary>
    /// Both ends count as valid. NaN fails the range pattern because its comparisons are false, and
    /// infinities lie outside it, so no separate finite test is needed.
    /// </summary>
    private static bool TryRate(string text, out float rate) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out rate) && rate is >= 0f and <= 1f;

    // A quoted argument is kept to one short line, whatever the shell passed.
    private static string Shown(string text) => "'" + LogText.Printable(text, 40) + "'";

    /// <summary>
    /// Digits only, and a number beyond int's range fails instead of wrapping: 2147483648 is
    /// refused. The count is also set when it is below the least allowed, so callers use it only
    /// after true.
    /// </summary>
    private static bool TryCount(string text, int least, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= least;
}
