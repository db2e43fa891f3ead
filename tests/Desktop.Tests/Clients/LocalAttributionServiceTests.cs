/*
 * Exercises the attribution service on a real engine with a fixed clock and a chosen device id.
 * Requests are made first and their callbacks must stay silent until the engine ticks, so each
 * test asks, checks that nothing came, then advances a frame. The temporary data folder outlives
 * the engine, which lets one test start twice and see what was remembered.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local attribution service: a stable test group and user id, an organic install first seen once, answers on the next frame.</summary>
[Collection(HostCollection.NAME)]
public sealed class LocalAttributionServiceTests : IDisposable
{
    private static readonly DateTimeOffset firstRun = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
    private readonly TempFolder folder = new();
    private Engine? engine;

    public void Dispose()
    {
        engine?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Begins a run of the app: the former engine is disposed and a new one opens the same data
    /// folder, so a second call in a test acts as the next launch. Dispose the earlier service
    /// before calling again, as its engine goes away here.
    /// </summary>
    private LocalAttributionService Start(DateTimeOffset now, string deviceId = "headless-device")
    {
        engine?.Dispose();
        engine = new Engine(new EngineOptions { DataFolder = folder.Path, Device = DeviceInfo.Headless with { DeviceId = deviceId } });
        return new LocalAttributionService(engine, new FixedClock(now));
    }

    /// <summary>
    /// Advances one frame of a sixtieth of a second, which is when waiting answers are delivered.
    /// </summary>
    private void NextFrame() => engine!.Tick(1f / 60f);

    /// <summary>
    /// For "a" the start value 0x811c9dc5 is xored with 0x61 to 0x811c9da4, then multiplied by the
    /// prime 0x01000193, and the low 32 bits are 0xe40c292c.
    /// </summary>
    [Theory]
    [InlineData("", 0x811c9dc5u)]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    public void The_hash_is_32_bit_fnv_1a(string text, uint hash) => Assert.Equal(hash, LocalAttributionService.Fnv1a(text));

    /// <summary>
    /// The expected groups and ids are pinned as literals, because a change in how they are derived
    /// would move an existing device to another group or id.
    /// </summary>
    [Theory]
    [InlineData("headless-device", 3, "local-60e3126f")]
    [InlineData("device-3", 1, "local-c7823feb")]
    [InlineData("device-4", 2, "local-cc8247ca")]
    public void The_test_group_and_user_id_come_from_the_device_id_on_the_next_frame(string deviceId, int group, string userId)
    {
        using var service = Start(firstRun, deviceId);
        int? answeredGroup = null;
        string? answeredUser = null;

        service.RequestTestGroupId(g => answeredGroup = g, _ => Assert.Fail("offline?"));
        service.RequestUserId(id => answeredUser = id);
        Assert.Null(answeredGroup);
        Assert.Null(answeredUser);
        NextFrame();

        Assert.Equal(group, answeredGroup);
        Assert.Equal(userId, answeredUser);
    }

    [Fact]
    public void Starting_says_so_in_the_log()
    {
        using var service = Start(firstRun);

        service.Start();

        Assert.Contains("Attribution client started", engine!.Log.Lines);
    }

    [Fact]
    public void The_install_is_organic_and_keeps_the_time_it_was_first_seen_across_runs()
    {
        AttributionResponse? first = null;
        // The block disposes the first service before the second start replaces the engine under
        // it.
        using (var service = Start(firstRun))
        {
            service.RequestAttribution(r => first = r, _ => Assert.Fail("offline?"));
            Assert.Null(first);
            NextFrame();
        }

        AttributionResponse? later = null;
        using (var service = Start(firstRun.AddDays(3)))
        {
            service.RequestAttribution(r => later = r, _ => Assert.Fail("offline?"));
            NextFrame();
        }

        // The second run's clock is three days later, yet the creation time stays that of the
        // first, which can only come from the state file.
        Assert.Equal(new AttributionResponse("local-60e3126f", "Organic", null, null, "", firstRun.UtcDateTime), first);
        Assert.Equal(first, later);
        Assert.True(File.Exists(folder.File(LocalAttributionService.STATE_FILE)));
    }

    [Fact]
    public void A_damaged_state_file_is_moved_aside_and_the_install_counts_from_now()
    {
        // The broken file is in place before the service starts, so the service meets it as a
        // leftover of an earlier run.
        File.WriteAllText(folder.File(LocalAttributionService.STATE_FILE), "{ not json");
        using var service = Start(firstRun);
        AttributionResponse? response = null;

        service.RequestAttribution(r => response = r, _ => Assert.Fail("offline?"));
        NextFrame();

        Assert.Equal(firstRun.UtcDateTime, response!.CreatedAt);
        Assert.True(File.Exists(folder.File(LocalAttributionService.STATE_FILE + ".corrupt")));
        Assert.Contains(engine!.Log.Lines, line => line.Contains("was damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_every_request_fails_on_the_next_frame_and_the_user_id_never_comes()
    {
        using var service = Start(firstRun);
        engine!.Device.Reachability = InternetReachability.NotReachable;
        var failures = new List<string>();
        var answers = 0;

        service.RequestTestGroupId(_ => answers++, failures.Add);
        service.RequestAttribution(_ => answers++, failures.Add);
        // This request takes no failure callback, so being offline shows only as silence.
        service.RequestUserId(_ => answers++);
        Assert.Empty(failures);
        // Five frames, not one, give a late or repeated answer the chance to show up in the
        // counts.
        for (var i = 0; i < 5; i++) NextFrame();

        Assert.Equal(["No internet connection", "No internet connection"], failures);
        Assert.Equal(0, answers);
        // A failed request must not record a first-seen time, or an offline launch would fix the
        // install date.
        Assert.False(File.Exists(folder.File(LocalAttributionService.STATE_FILE)));
    }
}
