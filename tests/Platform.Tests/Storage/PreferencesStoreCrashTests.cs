/*
 * Proves that a preference is on disk once its set call has returned, by killing a separate
 * process in the middle of writing. The probe process writes to a store in the test's folder and
 * prints a tab-separated line of key, kind and value for its sets. After the kill, the test opens
 * the same store and looks up each printed line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class PreferencesStoreCrashTests : IDisposable
{
    private const int LINES_BEFORE_KILL = 300;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EverySetThatReturnedSurvivesTheWriterBeingKilled()
    {
        using var probe = StartProbe();
        var acknowledged = new List<string>();
        while (acknowledged.Count < LINES_BEFORE_KILL)
        {
            // Waits for the next line; null means that the probe closed its output, so its error
            // text is put in the exception.
            var line = probe.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException("The probe ended early: " + probe.StandardError.ReadToEnd());
            acknowledged.Add(line);
        }

        probe.Kill();
        // The process must be gone before the store is opened, or it could still hold the file.
        probe.WaitForExit();
        // Lines printed before the kill landed are acknowledged sets too.
        while (probe.StandardOutput.ReadLine() is { } late) acknowledged.Add(late);

        var log = new EngineLog();
        using var store = PreferencesStore.Open(folder.File(PreferencesStore.FILE_NAME), log);
        // Opening a store after a kill must not log anything, not even a repair.
        Assert.Empty(log.Lines);
        // Each line is compared with the final value, so the probe must not set one key to
        // different values.
        foreach (var line in acknowledged)
        {
            var parts = line.Split('\t');
            var (key, kind, value) = (parts[0], parts[1], parts[2]);
            switch (kind)
            {
                case "int":
                    // The defaults here and below make a lost key show up as a wrong value.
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
    }

    private Process StartProbe()
    {
        // The build stores the probe's path in the test assembly's metadata; Single throws if the
        // entry is absent or doubled.
        var probePath = typeof(PreferencesStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "PrefsKillProbe").Value!;
        // Prefers the dotnet host named by the environment, and otherwise takes the one found on
        // the path.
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
