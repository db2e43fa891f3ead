using CsCheck;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>
/// A damaged state file of a local client reads as its value, or as absent with one line after it has been
/// moved aside whole, beside the damage kept from earlier runs; nothing throws, not even in the client that
/// reads it at start.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class ClientStateFileFuzzTests
{
    private const string EARLIER = "damage kept from an earlier run";

    private const string NOTIFICATIONS = """{"channel":{"Id":"game.notifications","Name":"Game Notifications"},"notifications":[{"title":"Your spinners are restless","body":"The arena is ready.","group":"game.notifications","deliveryTime":"2026-12-24T17:36:10Z","smallIcon":"icon_0","largeIcon":"icon_1"}]}""";

    // Each file: the ending a damaged one is moved aside with, its valid contents, and how the game reads it (true when it read a value).
    private static readonly (string File, string Aside, string[] Valid, Func<HeadlessHost, string, bool> Read)[] files =
    [
        (LocalAttributionService.STATE_FILE, ".corrupt", ["""{"createdAt":"2026-12-24T12:00:00Z"}"""], (host, path) => new ClientStateFile<AttributionState>(path, DesktopJson.Default.AttributionState, host.Engine.Log).Read() != null),
        (ConsentDialog.STATE_FILE, ".corrupt", ["""{"personalisedAds":true,"decidedAt":"2026-12-24T12:00:00Z"}"""], (host, path) => new ClientStateFile<ConsentChoice>(path, DesktopJson.Default.ConsentChoice, host.Engine.Log).Read() != null),
        (LocalCloudService.CACHE_FILE, ".corrupt", ["""{"fetchedAt":"2026-12-24T12:00:00Z","values":{"Plain":"B","ForceUpdateConfig":"{\"hard\":5}"}}"""], ReadCache),
        (LocalNotificationsClient.STATE_FILE, LocalNotificationsClient.DAMAGED_SUFFIX, [NOTIFICATIONS],
            (host, path) => new ClientStateFile<NotificationSchedule>(path, DesktopJson.Default.NotificationSchedule, host.Engine.Log, LocalNotificationsClient.DAMAGED_SUFFIX, NotificationSchedule.Check).Read() != null),
    ];

    public static readonly IFuzzTarget Target = new FuzzTarget<(int File, byte[] Bytes), LoggedHost>(
        "client state files",
        Gen.Int[0, files.Length - 1].SelectMany(f => FuzzGen.Json(files[f].Valid).Select(bytes => (f, bytes))),
        () => new LoggedHost(),
        Check,
        input => $"{files[input.File].File} {FuzzGen.Describe(input.Bytes)}");

    [Fact]
    public void Damaged_files_read_as_their_value_or_are_moved_aside_whole_with_one_line() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    [Theory]
    [InlineData(2, "{\"values\":{\"\":null}}")]
    [InlineData(2, "{\"values\":null}")]
    [InlineData(0, "{\"createdAt\":5}")]
    public void Inputs_the_fuzz_found(int file, string text)
    {
        using var fixture = new LoggedHost();
        Check(fixture, (file, System.Text.Encoding.UTF8.GetBytes(text)));
    }

    // The cloud client reads its cache as it starts; every remote key it then knows has a text.
    private static bool ReadCache(HeadlessHost host, string path)
    {
        using var cloud = new LocalCloudService(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        foreach (var key in cloud.RemoteKeys) FuzzAssert.That(cloud.GetRemoteValue(key) != null, $"the cached key '{key}' has no text");
        return File.Exists(path);
    }

    private static void Check(LoggedHost fixture, (int File, byte[] Bytes) input)
    {
        var path = Path.Combine(fixture.Folder.Path, files[input.File].File);
        var aside = files[input.File].Aside;
        var earlier = path + aside;
        File.WriteAllBytes(path, input.Bytes);
        File.WriteAllText(earlier, EARLIER);
        var before = fixture.Lines.Count;
        try
        {
            var read = files[input.File].Read(fixture.Host, path);

            var lines = fixture.Lines.Skip(before).ToList();
            FuzzAssert.That(File.ReadAllText(earlier) == EARLIER, "the damage kept from an earlier run was replaced");
            if (File.Exists(path))
            {
                FuzzAssert.That(read, "a file left in place was not read");
                FuzzAssert.That(File.ReadAllBytes(path).AsSpan().SequenceEqual(input.Bytes), "a file that was read was written over");
                return;
            }

            FuzzAssert.That(!read, "a value was read from a file that was moved aside");
            FuzzAssert.KeptWhole(input.Bytes, path + ".1" + aside);
            FuzzAssert.That(lines.Count == 1, $"moving the file aside gave {lines.Count} lines");
            FuzzAssert.OneClearLine(lines[0]);
        }
        finally
        {
            foreach (var file in Directory.GetFiles(fixture.Folder.Path, files[input.File].File + "*")) File.Delete(file);
        }
    }
}
