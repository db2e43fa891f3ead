using System.Diagnostics;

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
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
        {
            Console.WriteLine("published build: skipped, it is made and measured on Linux x64");
            yield break;
        }

        var folder = BenchFolder.Make();
        try
        {
            var root = RepositoryRoot();
            Shell("bash", Path.Combine(root, "build", "publish.sh"), "--out", Path.Combine(folder, "dist"), "linux-x64");
            var framework = Path.Combine(folder, "framework");
            Shell("dotnet", "publish", Path.Combine(root, "src", "desktop", "Desktop.csproj"), "-c", "Release", "-nologo", "-v", "quiet", "-o", framework, "-p:DebugType=none");
            var published = Path.Combine(folder, "dist", "linux-x64");
            yield return new BenchLine("published build: linux-x64 folder, size on disk", Megabytes(published), Megabytes(framework), "MB", "framework-dependent publish");

            using var screen = VirtualScreen.Start(DISPLAY);
            if (screen.Display == null)
            {
                Console.WriteLine("published build start-up: skipped, no display and no Xvfb to make one");
                yield break;
            }

            var data = Path.Combine(folder, "data");
            string[] firstFrame = ["--frames", "1", "--data-dir", data];
            var executable = Path.Combine(published, "SpinnerArena");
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

    private static void Shell(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {output.Result}{errors.Result}");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SpinnerArena.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("The benchmarks do not run inside the repository.");
    }
}
