/*
 * Feeds damaged versions of "local-ads.json" to `LocalAdSettingsFile.Load` and checks the rules
 * that hold for any input. `Target` supplies the sample texts, a folder and the check, and the
 * test runs it for a set number of iterations. `Check` writes the bytes, loads them and looks at
 * the settings, the file and the log.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>A damaged "local-ads.json" gives settings of the local ad network (the defaults where it breaks), reports it in clear lines, and is never written.</summary>
public sealed class LocalAdSettingsFileFuzzTests
{
    public static readonly IFuzzTarget Target = new FuzzTarget<byte[], TempFolder>(
        "local-ads.json",
        FuzzGen.Json(
            """{ "fill": 0.5, "latency": [0.1, 0.4], "showFailure": 0.2, "rewardedSeconds": 10, "rewardedEcpm": [8, 20] }""",
            """{ "fill": 1, "interstitialSeconds": 3, "bannerEcpm": [0.3, 1.2] }"""),
        () => new TempFolder(),
        Check,
        FuzzGen.Describe);

    [Fact]
    public void Damaged_files_give_settings_and_clear_lines() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    private static void Check(TempFolder folder, byte[] input)
    {
        var path = folder.File(LocalAdSettingsFile.FILE_NAME);
        File.WriteAllBytes(path, input);
        // A new log for each input keeps the lines of an earlier one from counting as this one's
        // report.
        var log = new EngineLog();

        var settings = LocalAdSettingsFile.Load(folder.Path, log);

        FuzzAssert.That(settings != null, "no settings came back");
        // The range patterns also turn away NaN, because every comparison with NaN is false.
        FuzzAssert.That(settings!.Fill is >= 0f and <= 1f && settings.ShowFailure is >= 0f and <= 1f, "a share outside 0 to 1 was taken");
        FuzzAssert.That(
            new[] { settings.InterstitialSeconds, settings.AppOpenSeconds, settings.RewardedSeconds }.All(s => s is > 0f and <= LocalAdSettingsFile.MOST_SECONDS)
                && settings.LatencyMin >= 0f && settings.LatencyMax is >= 0f and <= LocalAdSettingsFile.MOST_LATENCY
                && new[] { settings.BannerEcpm, settings.MRecEcpm, settings.InterstitialEcpm, settings.RewardedEcpm, settings.AppOpenEcpm }.All(r => r.Min >= 0f && r.Max is >= 0f and <= LocalAdSettingsFile.MOST_ECPM),
            "a length or a price that is not finite or past its range was taken");
        FuzzAssert.That(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "the file was written");
        foreach (var line in log.Lines) FuzzAssert.OneClearLine(line);
        // A report is demanded only when the bytes are not JSON at all. Input that still parses
        // may be wholly valid, and then silence is right.
        if (!JsonDamage.Parses(System.Text.Encoding.UTF8.GetString(input))) FuzzAssert.Reported(log.Lines);
    }
}
