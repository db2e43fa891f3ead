using SpinnerArena.Desktop.Tests.EndToEnd;
using SpinnerArena.Tests;

namespace SpinnerArena.Bench;

/// <summary>
/// The download a player gets beside the build a developer runs: the self-contained Linux folder that
/// build/publish.sh makes, against the framework-dependent publish of the same game, by size on disk and by the
/// time from start to the window's first drawn frame. Runs on Linux x64, where the published build is checked.
/// </summary>
public static class PublishBench
{
    private const int RUNS = 5;
    private const string DISPLAY = ":88";

    public static IEnumerable<BenchLine> Run()
    {
        if (!PublishedBuild.IsPublishable)
        {
            Console.WriteLine("published build: skipped, it is made and measured on Linux x64");
            yield break;
        }

        var folder = BenchFolder.Make();
        try
        {
            using var build = PublishedBuild.ForThisMachine();
            if (build.Publish!.ExitCode != 0) throw new InvalidOperationException($"build/publish.sh failed: {build.Publish.Output}{build.Publish.Errors}");
            var framework = Path.Combine(folder, "framework");
            var frameworkPublish = GameProcess.RunCommand(["dotnet", "publish", Path.Combine(PublishedBuild.RepositoryRoot(), "src", "desktop", "Desktop.csproj"), "-c", "Release", "-nologo", "-v", "quiet", "-o", framework, "-p:DebugType=none"]);
            if (frameworkPublish.ExitCode != 0) throw new InvalidOperationException($"The framework-dependent publish failed: {frameworkPublish.Output}{frameworkPublish.Errors}");
            var published = build.Folder;
            yield return new BenchLine("published build: linux-x64 folder, size on disk", Megabytes(published), Megabytes(framework), "MB", "framework-dependent publish");

            using var screen = VirtualScreen.Start(DISPLAY);
            if (screen.Display == null)
            {
                Console.WriteLine("published build start-up: skipped, no display and no Xvfb to make one");
                yield break;
            }

            var data = Path.Combine(folder, "data");
            string[] firstFrame = ["--frames", "1", "--data-dir", data];
            var executable = build.Executable;
            var assembly = Path.Combine(framework, "SpinnerArena.dll");
            // The first runs warm the disk cache and the window server for both.
            ChildProgram.MedianSeconds(() => ChildProgram.RunExecutable(executable, firstFrame, screen.Display), 1);
            ChildProgram.MedianSeconds(() => ChildProgram.Run(assembly, firstFrame, screen.Display), 1);
            var self = ChildProgram.MedianSeconds(() => ChildProgram.RunExecutable(executable, firstFrame, screen.Display), RUNS);
            var dependent = ChildProgram.MedianSeconds(() => ChildProgram.Run(assembly, firstFrame, screen.Display), RUNS);
            yield return new BenchLine("published build: linux-x64 window to its first drawn frame", self * 1000.0, dependent * 1000.0, "ms", "framework-dependent publish, same frame");
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    private static double Megabytes(string folder)
    {
        long bytes = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)) bytes += new FileInfo(file).Length;
        return bytes / (1024.0 * 1024.0);
    }
}
