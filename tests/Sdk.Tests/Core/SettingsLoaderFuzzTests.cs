/*
 * Feeds damaged override files to the settings loader and checks what comes back. Target pairs
 * three seed texts with Check, which writes the bytes into a temporary folder, loads them, and
 * then tests the settings, the file and the log. The fact runs it over generated damage, while the
 * theory replays fixed inputs through the same Check.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>
/// A damaged "sdk-settings.json" gives settings (the shipped ones where the override breaks), reports what it
/// skipped in lines that never quote its tokens, and is never written.
/// </summary>
public sealed class SettingsLoaderFuzzTests
{
    private const string SECRET = "SECRET-TOKEN-42";

    /// <summary>
    /// The shipped text is seeded with its client token swapped for SECRET, so a leak can be found
    /// by searching the log for one known string.
    /// </summary>
    public static readonly IFuzzTarget Target = new FuzzTarget<byte[], TempFolder>(
        "sdk-settings.json",
        FuzzGen.Json(
            Shipped().Replace("local-social-client-token", SECRET, StringComparison.Ordinal),
            $$"""{ "IsDebuggingEnabled": true, "socialClientToken": "{{SECRET}}", "testGroup2Settings": { "interstitialcooldown": 10 }, "legalPagesHost": "legal.example.com", }""",
            """{ "feedbackCooldown": 30, "testGroup1Settings": { "gracePeriodCooldown": 15, "interstitialCooldown": 20 } }"""),
        () => new TempFolder(),
        Check,
        FuzzGen.Describe);

    [Fact]
    public void Damaged_overrides_give_settings_and_lines_that_keep_the_tokens_out() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    /// <summary>
    /// The first two rows repeat a key, at the top level and inside a record. The third has an
    /// escaped line break inside a key, which would split a log line if the decoded name were
    /// written raw.
    /// </summary>
    [Theory]
    [InlineData("""{ "isDebuggingEnabled": true, "isDebuggingEnabled": false }""")]
    [InlineData("""{ "testGroup1Settings": { "isBannerEnabled": false, "isBannerEnabled": true } }""")]
    [InlineData("{ \"testGroup1Settings\": { \"isBann\\nEnabled\": false } }")]
    public void Inputs_the_fuzz_found(string text)
    {
        using var folder = new TempFolder();
        Check(folder, System.Text.Encoding.UTF8.GetBytes(text));
    }

    private static bool Seconds(float value) => float.IsFinite(value) && value is >= 0f and <= (float)SaneRangeAttribute.DAY_SECONDS;

    private static string Shipped()
    {
        // The lookup gives null for an unknown name, so the settings must be embedded under
        // exactly FILE_NAME, or building Target fails.
        using var stream = typeof(SettingsLoader).Assembly.GetManifestResourceStream(SettingsLoader.FILE_NAME)!;
        return new StreamReader(stream).ReadToEnd();
    }

    private static void Check(TempFolder folder, byte[] input)
    {
        var path = folder.File(SettingsLoader.FILE_NAME);
        // Written as bytes, not text, so broken encodings reach the loader unchanged.
        File.WriteAllBytes(path, input);
        var log = new EngineLog();

        var settings = SettingsLoader.Load(folder.Path, log);

        FuzzAssert.That(settings != null, "no settings came back");
        FuzzAssert.That(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "the override was written");
        // A null group passes because an override may set a record to null.
        FuzzAssert.That(
            Seconds(settings!.feedbackCooldown) && new[] { settings.testGroup1Settings, settings.testGroup2Settings, settings.testGroup3Settings }
                .All(group => group == null || (Seconds(group.gracePeriodCooldown) && Seconds(group.interstitialCooldown))),
            "a cool-down that is not finite or not within a day was taken");
        foreach (var line in log.Lines)
        {
            FuzzAssert.OneClearLine(line);
            FuzzAssert.That(!line.Contains(SECRET, StringComparison.Ordinal), "a line quotes the override's text: " + line);
        }

        // Checked in one direction only: unparsable text must be reported, but text that parses
        // may still log lines, for instance about unknown fields.
        var text = System.Text.Encoding.UTF8.GetString(input);
        if (!JsonDamage.Parses(text)) FuzzAssert.Reported(log.Lines);
    }
}
