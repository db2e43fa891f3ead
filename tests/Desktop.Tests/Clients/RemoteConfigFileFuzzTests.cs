/*
 * Feeds damaged bytes to the local cloud client as its configuration file and checks that each
 * fetch ends in an allowed way. Target ties the seed texts to a Cloud factory and to Check; the
 * fuzz run and the fixed inputs both end in Check. Check writes the bytes, has Cloud fetch and
 * activate by stepping a headless host until the callbacks answer, then judges the returned error
 * by the log lines added since.
 */
using System.Text;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>
/// A damaged "remote-config.json" in the data folder gives its values at the next fetch or fails that fetch
/// with one line, the values before it standing; the file is never written.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class RemoteConfigFileFuzzTests
{
    public static readonly IFuzzTarget Target = new FuzzTarget<byte[], Cloud>(
        "remote-config.json",
        FuzzGen.Json(
            """{"UserSegmentationConfig": "{\"segments\":[{\"seg_id\":\"d\",\"seg_type\":\"default\",\"configs\":[\"cooldowns\"]}]}", "ForceUpdateConfig": {"hard": 5, "soft": 8}, "Plain": "B", "Number": 5, "Nothing": null}""",
            "\uFEFF{ // a tester's file\n \"Plain\": \"é🙂\", \"List\": [1, \"a\", {}], }"),
        () => new Cloud(),
        Check,
        FuzzGen.Describe);

    [Fact]
    public void Damaged_files_give_their_values_or_fail_the_fetch_with_one_line() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    /// <summary>
    /// Each input is either plain text, stored as UTF-8, or raw bytes behind a base64: prefix, for
    /// input that a string encoded as UTF-8 could not produce.
    /// </summary>
    [Theory]
    [InlineData("base64:eyJQbGFpbiI6Iv8ifQ==")]
    [InlineData("{\"Plain\": \"\\ud800\"}")]
    [InlineData("{\"\\udc00\": 1}")]
    public void Inputs_the_fuzz_found(string text)
    {
        using var cloud = new Cloud();
        Check(cloud, text.StartsWith("base64:", StringComparison.Ordinal) ? Convert.FromBase64String(text[7..]) : Encoding.UTF8.GetBytes(text));
    }

    private static void Check(Cloud cloud, byte[] input)
    {
        File.WriteAllBytes(cloud.RemoteFile, input);
        // Lines logged before this fetch are skipped below, so only what this input causes is
        // counted.
        var before = cloud.Lines.Count;

        var error = cloud.FetchAndActivate();

        // Compared before the outcome is looked at, so the rule holds for a successful fetch and a
        // failed one alike.
        FuzzAssert.That(File.ReadAllBytes(cloud.RemoteFile).AsSpan().SequenceEqual(input), "the remote-config file was written");
        var lines = cloud.Lines.Skip(before).Where(l => l.StartsWith("Remote configuration not used", StringComparison.Ordinal)).ToList();
        if (error == null)
        {
            foreach (var key in cloud.Service.RemoteKeys) FuzzAssert.That(cloud.Service.GetRemoteValue(key) != null, $"the remote key '{key}' has no text");
            return;
        }

        FuzzAssert.That(lines.Count == 1, $"a failed fetch gave {lines.Count} lines that say so");
        FuzzAssert.OneClearLine(lines[0]);
    }

    /// <summary>The local cloud client on a headless host, fetching from the data folder's file.</summary>
    private sealed class Cloud : IDisposable
    {
        private readonly LoggedHost host = new();

        public Cloud()
        {
            host.Host.Engine.Resources.Register(Settings.RESOURCE_PATH, () => new Settings());
            Service = new LocalCloudService(host.Host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        }

        public List<string> Lines => host.Lines;

        public LocalCloudService Service { get; }

        public string RemoteFile => Path.Combine(host.Folder.Path, LocalCloudService.REMOTE_FILE);

        /// <summary>Fetches and, when the fetch succeeds, activates; the fetch's error or null.</summary>
        public string? FetchAndActivate()
        {
            string? fetchError = null;
            var done = false;
            // A null error means success, so a separate flag has to tell an answer from no answer
            // yet.
            Service.FetchRemote(TimeSpan.FromMinutes(15), error => (fetchError, done) = (error, true));
            // The answer arrives while the host steps; ten frames is the limit, so a lost callback
            // fails here instead of hanging the run.
            for (var frame = 0; frame < 10 && !done; frame++) host.Host.Step();
            FuzzAssert.That(done, "the fetch never answered");
            if (fetchError != null) return fetchError;
            done = false;
            Service.ActivateRemote(_ => done = true);
            for (var frame = 0; frame < 10 && !done; frame++) host.Host.Step();
            return null;
        }

        public void Dispose()
        {
            // The service was built on the host's engine, so it goes first.
            Service.Dispose();
            host.Dispose();
        }
    }
}
