/*
 * Kills a separate process while it writes preferences, then opens its database and checks what
 * survived. The probe prints a tab-separated line for a set, and the test takes each line read as
 * an acknowledged set. Ordinary int, float and string values must all be present, whereas the
 * frequently changing "coins" balance may fall back to a somewhat older value. The process must
 * have exited and its output must be drained before the store is opened and compared.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using Xunit.Abstractions;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class PreferencesStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Counts lines of every kind, and at least one must be a "live" line, because Max below throws
    /// on an empty dictionary.
    /// </summary>
    private const int LINES_BEFORE_KILL = 300;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EverySetThatReturnedSurvivesTheWriterBeingKilledAndTheLiveBalanceLosesOnlyItsLastMoments()
    {
        using var probe = StartProbe();
        var acknowledged = new List<string>();
        while (acknowledged.Count < LINES_BEFORE_KILL)
        {
            // Null means the probe closed its output before it was killed; its error text goes
            // into the exception, as nothing else would show it.
            var line = probe.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException("The probe ended early: " + probe.StandardError.ReadToEnd());
            acknowledged.Add(line);
        }

        probe.Kill();
        probe.WaitForExit();
        // Lines printed before the kill landed are acknowledged sets too.
        while (probe.StandardOutput.ReadLine() is { } late) acknowledged.Add(late);

        var log = new EngineLog();
        using var store = PreferencesStore.Open(folder.File(PreferencesStore.FILE_NAME), log);
        // An empty log shows that the store opened without reporting damage after the kill.
        Assert.Empty(log.Lines);
        var live = new Dictionary<int, double>();
        foreach (var line in acknowledged)
        {
            var parts = line.Split('\t');
            var (key, kind, value) = (parts[0], parts[1], parts[2]);
            // A line holds key, kind and value, and a "live" line adds a time in milliseconds.
            // Every other line is compared with the final stored value, so the probe must not set
            // such a key twice to different values. The fallbacks -1 and "missing" make a lost key
            // fail.
            switch (kind)
            {
                case "live":
                    live[int.Parse(value, CultureInfo.InvariantCulture)] = double.Parse(parts[3], CultureInfo.InvariantCulture);
                    break;
                case "int":
                    Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), store.GetInt(key, -1));
                    break;
                case "float":
                    Assert.Equal(float.Parse(value, CultureInfo.InvariantCulture), store.GetFloat(key, -1f));
                    break;
                default:
                    Assert.Equal(value, store.GetString(key, "missing"));
                    break;
            }
        }

        // The balance kept is one that was set (the last one may have been set as the kill came, before its line).
        var last = live.Keys.Max();
        var kept = store.GetFloat("coins", -1f);
        // A kept value of -1 means that no balance reached the file. With 500 as the last printed
        // balance, 480 passes, and so does 501, but 502 or 480.5 fails.
        Assert.True(kept == MathF.Floor(kept) && kept >= -1f && kept <= last + 1, $"balance {kept}, last set {last}");
        // The time is known only for a printed balance; for -1 or last + 1 the window is reported
        // as zero.
        var window = live.TryGetValue((int)kept, out var keptAt) ? live[last] - keptAt : 0.0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"live balance: {last - kept} of {live.Count} sets lost to the kill, the last {window:F3} ms of them"));
    }

    private Process StartProbe()
    {
        // The probe's path is built into this assembly as metadata; Single throws if the entry is
        // missing or appears twice.
        var probePath = typeof(PreferencesStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "PrefsKillProbe").Value!;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probePath);
        start.ArgumentList.Add(folder.Path);
        return Process.Start(start)!;
    }
}
