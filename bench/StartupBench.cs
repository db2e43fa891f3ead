using System.Diagnostics;

namespace SpinnerArena.Bench;

/// <summary>
/// Start-up of the game in its window to its first drawn frame (the program asked to stop after one frame)
/// against the bare raylib program that opens the same window and draws one frame, both built the same way and
/// started the same way. Without a display, a private Xvfb stands in; without either, the suite says so.
/// </summary>
public static class StartupBench
{
    private const int RUNS = 5;
    private const string DISPLAY = ":87";

    public static IEnumerable<BenchLine> Run()
    {
        using var screen = VirtualScreen.Start(DISPLAY);
        if (screen.Display == null)
        {
            Console.WriteLine("start-up: skipped, no display and no Xvfb to make one");
            yield break;
        }

        var folder = BenchFolder.Make();
        try
        {
            // The first runs warm the disk cache and the window server for both.
            ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.BareWindow.dll", [], screen.Display), 1);
            ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.dll", ["--frames", "1", "--data-dir", folder], screen.Display), 1);
            var bare = ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.BareWindow.dll", [], screen.Display), RUNS);
            var game = ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.dll", ["--frames", "1", "--data-dir", folder], screen.Display), RUNS);
            yield return new BenchLine("start-up: the game's window to its first drawn frame", game * 1000.0, bare * 1000.0, "ms", "bare raylib window, one frame");
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }
}
