/*
 * Fuzzes the remote parameters with damaged JSON texts. Target draws a parameter index and a text
 * damaged from that parameter's valid ones, and Check parses the text on a ServiceHost and judges
 * the value and the new log lines. The parse functions of the grace periods and cool-downs also
 * check the range of what was taken. Inputs that once failed are replayed through the same Check.
 */
using CsCheck;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Services;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>
/// Damaged remote texts of the typed remote parameters give their value or their empty value, never an
/// exception; a text that is not even JSON is reported on the service log.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class RemoteParameterFuzzTests
{
    /// <summary>
    /// Covers both ways to write a segment type, by name and by number, so that damage starts from
    /// either form.
    /// </summary>
    private const string SEGMENTS = """{"segments":[{"seg_id":"ne","seg_type":"networkwithecpm","networks":["organic"],"min_ecpm":0.5,"max_ecpm":1.0,"ad_type":"banner","test_groups":[1,2],"configs":["cooldowns"]},{"seg_id":"n","seg_type":1,"networks":["Organic"],"configs":["cooldowns","grace_periods"]}]}""";

    // Each parameter: its valid remote texts, and how its text is typed (null is its empty value).
    private static readonly (string Name, string[] Valid, Func<string, object?> Parse)[] parameters =
    [
        (nameof(UserSegmentationConfig), [SEGMENTS, """{"segments":[]}"""], text => UserSegmentationConfig.DeserializeSegmentsConfig(text) is { Count: > 0 } list ? list : null),
        (nameof(ForceUpdateConfig), ["""{"hard":5,"soft":8}""", """{"Soft": 3}"""], text => ForceUpdateConfig.Parse(text)),
        (nameof(GracePeriodConfig), ["""{"grace_periods":[{"seg_id":"s","is_enabled":true,"new_user_value":90,"old_user_value":20}]}"""], GracePeriods),
        (nameof(DynamicCooldownConfig), ["""{"cooldowns":[{"seg_id":"s","value":20},{"seg_id":"t","entries":[{"value":30,"starting_level":1}]}]}"""], Cooldowns),
    ];

    /// <summary>
    /// The index is drawn first and the text from that parameter's own valid texts, so the damage
    /// stays close to what its parser expects. Both bounds of the index are inclusive, hence the
    /// length minus one.
    /// </summary>
    public static readonly IFuzzTarget Target = new FuzzTarget<(int Parameter, string Text), ServiceHost>(
        "remote parameters",
        Gen.Int[0, parameters.Length - 1].SelectMany(p => FuzzGen.JsonText(parameters[p].Valid).Select(text => (p, text))),
        () => new ServiceHost(),
        Check,
        input => $"{parameters[input.Parameter].Name} {FuzzGen.Describe(input.Text)}");

    [Fact]
    public void Damaged_remote_texts_give_a_value_or_the_empty_value_with_a_line() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    /// <summary>
    /// The number is a position in the parameters array: 0 is UserSegmentationConfig and 1 is
    /// ForceUpdateConfig. Reordering the array would silently replay these texts against another
    /// parser.
    /// </summary>
    [Theory]
    [InlineData(0, "{\"segm\\nts\":Infinity}")]
    [InlineData(0, "f\uFFFDq\r8alse")]
    [InlineData(0, "{\"segments\":f\r[],\"segments\":[]}")]
    [InlineData(1, "{\"hard\":f\r5}")]
    public void Inputs_the_fuzz_found(int parameter, string text)
    {
        using var sdk = new ServiceHost();
        Check(sdk, (parameter, text));
    }

    // What a list takes must be finite and within a day, whatever the text held.
    private static object? GracePeriods(string text)
    {
        var infos = GracePeriodConfig.DeserializeGracePeriodConfig(text).gracePeriodInfos;
        // Null entries in the list are tolerated; only the values of real entries are held to the
        // range.
        FuzzAssert.That(infos.All(i => i == null || (Day(i.NewUserValue) && Day(i.OldUserValue))), "a grace period that is not finite or not within a day was taken");
        return infos.Count > 0 ? infos : null;
    }

    private static object? Cooldowns(string text)
    {
        var infos = DynamicCooldownConfig.DeserializeDynamicCooldownConfig(text).Cooldowns;
        // A cool-down may lack its single value or its entries, so each is checked only where
        // present.
        FuzzAssert.That(infos.All(i => i == null || ((i.Cooldown is not { } c || Day(c)) && (i.Entries ?? []).All(e => e == null || Day(e.Value)))), "a cool-down that is not finite or not within a day was taken");
        return infos.Count > 0 ? infos : null;
    }

    /// <summary>
    /// Both ends count: 0 and 86,400 seconds (24 × 3,600) pass, while NaN, the infinities and
    /// negative values do not.
    /// </summary>
    private static bool Day(float seconds) => float.IsFinite(seconds) && seconds is >= 0f and <= 86_400f;

    private static void Check(ServiceHost sdk, (int Parameter, string Text) input)
    {
        var before = sdk.Lines.Count;
        var value = parameters[input.Parameter].Parse(input.Text);
        var lines = sdk.Lines.Skip(before).ToList();
        foreach (var line in lines) FuzzAssert.OneClearLine(line);
        // A null value alone is no failure: {"segments":[]} is valid JSON and simply empty. Only a
        // text that does not parse as JSON and gives no value must leave a report.
        if (value == null && !JsonDamage.Parses(input.Text)) FuzzAssert.Reported(lines);
    }
}
