/*
 * Starts the built game as a child process with prepared files in a temporary data folder, then
 * compares its standard output, standard error and log file. The two print options answer on
 * standard output, while notices and faults arrive on standard error. Each case has a fresh
 * folder, so no override or log carries over from another.
 */
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game as a designer runs it: what it prints of its tuning, and where its log lines go.</summary>
public sealed class TuningFlagsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Print_settings_shows_the_override_laid_over_the_shipped_settings_with_every_credential_hidden()
    {
        // The three entries cover different paths: a filled credential that must be hidden, an
        // empty one that must stay visibly empty, and a nested value that must replace the shipped
        // one.
        File.WriteAllText(folder.File(SettingsLoader.FILE_NAME), """{ "feedbackToken": "feedback-secret-123", "testGroup2Settings": { "isBannerEnabled": false }, "socialClientToken": "" }""");

        var run = GameProcess.Run(["--print-settings", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // The made-up token contains "secret", so this one search finds a leak in either stream or
        // in the log file.
        Assert.DoesNotContain("secret", run.Output + run.Errors + File.ReadAllText(folder.File(PlayerLog.FILE_NAME)), StringComparison.Ordinal);
        var settings = JsonDocument.Parse(run.Output).RootElement;
        Assert.Equal(SettingsPrint.HIDDEN, settings.GetProperty("feedbackToken").GetString());
        // This token is not in the override, so its hidden value shows that shipped credentials
        // are masked too.
        Assert.Equal(SettingsPrint.HIDDEN, settings.GetProperty("attributionAndroidToken").GetString());
        Assert.Equal("", settings.GetProperty("socialClientToken").GetString());
        Assert.False(settings.GetProperty("testGroup2Settings").GetProperty("isBannerEnabled").GetBoolean());
        Assert.True(settings.GetProperty("testGroup1Settings").GetProperty("isBannerEnabled").GetBoolean());
        Assert.False(File.Exists(folder.File("prefs.db")));
    }

    [Fact]
    public void Print_remote_config_names_each_keys_source()
    {
        var file = folder.File(LocalCloudService.REMOTE_FILE);
        File.WriteAllText(file, """{ "ForceUpdateConfig": { "hard": 0, "soft": 1 }, "BrindleExperiment_onboarding": "B" }""");

        var run = GameProcess.Run(["--print-remote-config", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var lines = run.Output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal($"Remote configuration from file {file}.", lines[0]);
        // The source is printed on the line just above its value, so the test finds the compact
        // JSON and steps back one. If the value is absent, IndexOf gives -1 and the index -2
        // throws, which still fails the test.
        Assert.Equal($"ForceUpdateConfig  (from file {file})", lines[Array.IndexOf(lines, "{\"hard\":0,\"soft\":1}") - 1]);
        Assert.Contains($"BrindleExperiment_onboarding  (from file {file})", lines);
        Assert.Contains("UserSegmentationConfig  (from the default)", lines);
        Assert.Contains("NoInternetConfig  (from the default)", lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_notices_and_faults_and_player_log_every_line(bool verbose)
    {
        string[] args = ["--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", folder.Path];
        var run = GameProcess.Run(verbose ? [.. args, "--verbose"] : args);

        Assert.True(run.ExitCode == 0, run.Errors);
        var file = File.ReadAllLines(folder.File(PlayerLog.FILE_NAME));
        var console = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("Test Group  : 3", file);
        Assert.Equal(verbose, console.Contains("Test Group  : 3"));
        // Without verbose, the file's lines are filtered to those the console also shows, and the
        // result must equal the console. That proves the console is a part of the log in the same
        // order: a line missing from the file, or out of order, makes the two differ.
        Assert.Equal(verbose ? file : file.Where(line => console.Contains(line)), console);
        Assert.Equal($"Headless run, seed 1, data in {folder.Path}.", console[0]);
        var tuning = Assert.Single(console, line => line.StartsWith("Tuning: ", StringComparison.Ordinal));
        Assert.Equal("Tuning: test group 3 from the attribution service; remote configuration from the defaults (no remote-config.json and no remoteConfigUrl); segments: none.", tuning);
        if (!verbose) Assert.True(console.Length < 8, string.Join('\n', console));
    }
}
