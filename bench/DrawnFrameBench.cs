using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>
/// The drawn frame in the game's window under a virtual display: the time from the start of a frame (the game's
/// update) to handing the finished picture to the driver, and the bytes a drawn frame allocates, for the early
/// board (a few first-kind tops, the first level's line-up), the late board (12 tops of the top kind against a
/// full line-up of the top enemy) and a late fight (those 12 against 18, too tough to fall). Each scene runs in
/// its own process, the three in turn for a few rounds of the same run, each keeping its best median (the most
/// bytes); the late scenes are held against the early board.
/// </summary>
public static class DrawnFrameBench
{
    /// <summary>The argument that makes the benchmark program draw one scene and print its figures.</summary>
    public const string CHILD_ARGUMENT = "--drawn-frame";

    private const string DISPLAY = ":88";
    private const string EARLY_BOARD = "early-board";
    private const string LATE_BOARD = "late-board";
    private const string LATE_FIGHT = "late-fight";

    // Scenes only pictured, to look at: the last kinds side by side, a 12-enemy line-up, a boss pair of level 300.
    private const string LAST_KINDS = "last-kinds";
    private const string LINE_UP = "line-up";
    private const string BOSS_PAIR = "boss-pair";
    private const int LAST_KINDS_SHOWN = 11;
    private const int LINE_UP_ENEMIES = 12;
    private const int BOSS_PAIR_LEVEL = 299;
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int EARLY_TOPS = 4;
    private const int LATE_TOPS = 12;
    private const int LATE_ENEMIES = 18;
    private const int TOP_ENEMY = EnemySpinnerLooks.KIND_COUNT - 1;
    private const int SAMPLES = 600;
    private const int ROUNDS = 3;
    private const int SETTLE_FRAMES = 120;
    private const int PICTURE_FRAMES = 240;
    private const int FIGHT_WARM_UP_FRAMES = 3600;

    public static IEnumerable<BenchLine> Run()
    {
        using var screen = VirtualScreen.Start(DISPLAY);
        if (screen.Display == null)
        {
            Console.WriteLine("drawn frame: skipped, no display and no Xvfb to make one");
            yield break;
        }

        // The machine is shared: the scenes take turns, and each keeps its best round.
        var early = (Ms: double.MaxValue, Bytes: 0.0);
        var board = early;
        var fight = early;
        for (var round = 0; round < ROUNDS; round++)
        {
            early = Best(early, Scene(EARLY_BOARD, screen.Display));
            board = Best(board, Scene(LATE_BOARD, screen.Display));
            fight = Best(fight, Scene(LATE_FIGHT, screen.Display));
        }

        yield return new BenchLine($"drawn frame: late board, {LATE_TOPS} top-kind tops against {LATE_ENEMIES}", board.Ms, early.Ms, "ms", "early board");
        yield return new BenchLine($"drawn frame: late fight, {LATE_TOPS} top-kind tops against {LATE_ENEMIES}", fight.Ms, early.Ms, "ms", "early board");
        yield return new BenchLine("drawn frame: late board, share of 2 ms", board.Ms, 2.0, "ms", "2 ms");
        yield return new BenchLine("drawn frame: late fight, share of 2 ms", fight.Ms, 2.0, "ms", "2 ms");
        yield return new BenchLine("drawn frame: bytes per frame, early board", early.Bytes, 0.0, "B", "none");
        yield return new BenchLine("drawn frame: bytes per frame, late board", board.Bytes, 0.0, "B", "none");
        yield return new BenchLine("drawn frame: bytes per frame, late fight", fight.Bytes, 0.0, "B", "none");
    }

    /// <summary>
    /// In the child process: draws <paramref name="scene"/> in a window and prints its median time and bytes per
    /// frame; with <paramref name="picture"/>, saves the window's picture there once the scene has settled.
    /// </summary>
    public static int Child(string scene, string? picture = null)
    {
        var folder = BenchFolder.Make();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WIDTH, HEIGHT, "drawn frame");
        if (!Raylib.IsWindowReady()) return 1;
        try
        {
            using var host = new HeadlessHost(folder);
            host.Engine.Screen.Resize(WIDTH, HEIGHT);
            using var painter = new FramePainter(host.Engine.Log);
            host.Engine.Ui.TextMeasurer = painter.Text;
            var game = BenchLevel.Start(host, scene == BOSS_PAIR ? BOSS_PAIR_LEVEL : 0);
            Set(scene, game);
            void Frame() => DrawnFrame(host, painter);
            // A fight's effect pools and contact sets grow to the most it needs before anything is counted.
            var settle = scene == LATE_FIGHT ? FIGHT_WARM_UP_FRAMES : SETTLE_FRAMES;
            for (var i = 0; i < settle; i++) Frame();
            if (picture != null)
            {
                // Pictures show each top's level, to check the badges stand clear of the bars.
                if (!PlayerOptions.ShowLevelsOnTops) PlayerOptions.ToggleShowLevelsOnTops();
                // A boss level's announcement has gone by the time the picture is taken.
                for (var i = 0; i < PICTURE_FRAMES; i++) Frame();
                return Picture(host, painter, picture);
            }
            var bytes = Measure.BytesPerCall(Frame, SAMPLES);
            var times = new double[SAMPLES];
            for (var i = 0; i < SAMPLES; i++) times[i] = DrawnFrame(host, painter);
            Array.Sort(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{times[SAMPLES / 2]} {bytes}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
            BenchFolder.Remove(folder);
        }
    }

    private static int Picture(HeadlessHost host, FramePainter painter, string file)
    {
        host.Step();
        Raylib.BeginDrawing();
        painter.Draw(host.Engine);
        var saved = ScreenshotFile.Save(file);
        Raylib.EndDrawing();
        return saved ? 0 : 1;
    }

    private static void Set(string scene, GameManager game)
    {
        switch (scene)
        {
            case EARLY_BOARD:
                BenchLevel.FillBoard(game, EARLY_TOPS, 0);
                return;
            case LAST_KINDS:
                LastKinds(game);
                return;
            case BOSS_PAIR:
                BenchLevel.FillBoard(game, LATE_TOPS, SpinnerKinds.COUNT - 1);
                return;
            case LINE_UP:
                BenchLevel.FillBoard(game, LATE_TOPS, SpinnerKinds.COUNT - 1);
                BenchLevel.FillLineUp(game, LINE_UP_ENEMIES, TOP_ENEMY);
                return;
        }

        BenchLevel.FillBoard(game, LATE_TOPS, SpinnerKinds.COUNT - 1);
        BenchLevel.FillLineUp(game, LATE_ENEMIES, TOP_ENEMY);
        if (scene == LATE_FIGHT) BenchLevel.StartDurableFight(game);
    }

    // The player's kinds 41 to 51 on the board, the enemies 41 to 50 across the line-up.
    private static void LastKinds(GameManager game)
    {
        var board = SpinnerManager.Instance!;
        for (var i = 0; i < LAST_KINDS_SHOWN; i++) board.SpawnPlayerSpinner(i, SpinnerKinds.COUNT - LAST_KINDS_SHOWN + i);
        BenchLevel.ClearLineUp(game);
        var spawner = SpinnerSpawnLogic.Instance!;
        for (var i = 0; i < LAST_KINDS_SHOWN - 1; i++) spawner.SpawnEnemySpinner(EnemySpinnerLooks.KIND_COUNT - LAST_KINDS_SHOWN + 1 + i, i);
    }

    // Milliseconds from the start of the frame to the end of the drawing, when the picture is handed to the driver.
    private static double DrawnFrame(HeadlessHost host, FramePainter painter)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        Raylib.BeginDrawing();
        painter.Draw(host.Engine);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        return ms;
    }

    private static (double Ms, double Bytes) Best((double Ms, double Bytes) kept, (double Ms, double Bytes) round) =>
        (Math.Min(kept.Ms, round.Ms), Math.Max(kept.Bytes, round.Bytes));

    private static (double Ms, double Bytes) Scene(string scene, string display)
    {
        var result = ChildProgram.Run("SpinnerArena.Bench.dll", [CHILD_ARGUMENT, scene], display);
        var figures = result.Output.Trim().Split('\n')[^1].Split(' ');
        if (result.ExitCode != 0 || figures.Length != 2) throw new InvalidOperationException($"The {scene} frames failed ({result.ExitCode}): {result.Output}");
        return (double.Parse(figures[0], CultureInfo.InvariantCulture), double.Parse(figures[1], CultureInfo.InvariantCulture));
    }
}
