/*
 * Starts the bot with settings that raise a blocking panel and checks that the run ends with exit
 * code 3 and one line naming that panel. The settings file has to be in the data folder before the
 * process starts, since the game reads it from there.
 */
namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game's bot under a panel no player can get past: it stops at once, names the panel and exits 3.</summary>
[Collection(HostCollection.NAME)]
public sealed class BlockedAutoplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""{ "isRemoteConfigEnabled": true, "isFakeForceUpdateConfigEnabled": true }""", false, "the update panel (an update is required)")]
    [InlineData("""{ "useEditorTestGroupSettingsOnBuild": true, "editorTestGroupID": 1, "testGroup1Settings": { "isInternetConnectionCheckEnabled": true, "shouldCheckInternetOnInitialization": true } }""", true, "the connectivity panel (no internet connection)")]
    public void A_blocking_panel_stops_the_bot_with_exit_code_3(string settings, bool offline, string panel)
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "sdk-settings.json"), settings);
        // Only the connectivity case needs the network gone; the update panel comes from the
        // settings alone.
        string[] flags = offline ? ["--offline"] : [];

        var run = GameProcess.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "2", "--data-dir", data, .. flags]);

        Assert.True(run.ExitCode == 3, $"exit {run.ExitCode}: {run.Errors}");
        // Exactly one line may carry the program's prefix, and Single returns it for the full
        // comparison below. Trimming also removes a carriage return left by the split.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), l => l.StartsWith("SpinnerArena: ", StringComparison.Ordinal));
        Assert.Equal($"SpinnerArena: autoplay stopped on level 1 with seed 2: {panel} blocks play", line);
    }
}
