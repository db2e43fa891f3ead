using System.Diagnostics;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// The built game started on a folder whose files are not what they should be: a FIFO, an endless device, a
/// 3 GB sparse file, a folder. It starts, names each in one line, and moves the game's own files aside.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class HostileFilesTests : IDisposable
{
    // The game's own state: moved aside. The player's own optional files: named and left as they are.
    private static readonly string[] stateFiles = ["remote-config.cache.json", "notifications.json", "attribution.json", "feedback-outbox.jsonl", "Challenge_0.pso"];
    private static readonly string[] playerFiles = ["sdk-settings.json", "local-ads.json", "remote-config.json"];

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("FIFO", "it is a FIFO, not a regular file")]
    [InlineData("link to /dev/zero", "it is a device, not a regular file")]
    [InlineData("3 GB sparse", "it is larger than")]
    [InlineData("folder", "it is a folder, not a regular file")]
    public void Each_file_that_is_not_a_small_regular_file_is_named_once_and_the_game_starts(string kind, string reason)
    {
        if (OperatingSystem.IsWindows() && kind != "folder") return;
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        foreach (var name in stateFiles.Concat(playerFiles)) Plant(Path.Combine(data, name), kind);

        var run = GameProcess.Run(["--headless", "--frames", "200", "--seed", "2", "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.Errors);
        foreach (var name in stateFiles.Concat(playerFiles))
        {
            var path = Path.Combine(data, name);
            // The start's one tuning summary may repeat why the remote configuration is not used; it is not a second complaint.
            var naming = run.Errors.Split('\n').Count(line => !line.StartsWith("Tuning: ", StringComparison.Ordinal)
                && (line.Contains(path + " ", StringComparison.Ordinal) || line.Contains(path + "'", StringComparison.Ordinal)));
            Assert.True(naming == 1, $"{name} is named in {naming} lines:\n{run.Errors}");
            Assert.Contains(run.Errors.Split('\n'), line => line.Contains(path, StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        }

        foreach (var name in stateFiles) Assert.Single(Aside(data, name));
        foreach (var name in playerFiles) Assert.Empty(Aside(data, name));

        // Once moved aside, the next start is quiet about them: nothing repeats run after run.
        var next = GameProcess.Run(["--headless", "--frames", "200", "--seed", "2", "--data-dir", data]);
        Assert.True(next.ExitCode == 0, next.Errors);
        foreach (var name in stateFiles) Assert.DoesNotContain(Path.Combine(data, name), next.Errors);
    }

    private static IEnumerable<string> Aside(string data, string name) =>
        Directory.EnumerateFileSystemEntries(data).Where(path => Path.GetFileName(path).StartsWith(name + ".", StringComparison.Ordinal));

    private static void Plant(string path, string kind)
    {
        switch (kind)
        {
            case "FIFO":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "3 GB sparse":
                using (var file = File.Create(path)) file.SetLength(3L << 30);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
