using System.Diagnostics;
using System.Globalization;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>
/// Whole game frames on the headless host in the real level scene: a busy fight of 12 player spinners against
/// 18 enemies (too tough to fall, so it stays busy) with its sparks and coin texts, against the same scene resting
/// on the board, and its share of a 60 Hz frame, with the UI's paint commands collected as the window does; the
/// bytes a frame allocates on the board and in the fight once running (both must be 0): the board's over a minute
/// left untouched on a level past the first ones, so the idle interstitial falls due in it as for a player who
/// walks away, after one has come and gone before the count. Then, painting nothing as
/// a headless run does, game time per wall time of the fight beside the physics library alone with a fight's
/// worth of bodies in the same run (the best of rounds taken in turn, as other work on the machine comes and
/// goes), and where the fight's frame goes, part by part.
/// </summary>
public static class GameFrameBench
{
    /// <summary>One frame at 60 frames a second, in milliseconds.</summary>
    public const double FRAME_BUDGET_MS = 1000.0 / 60.0;

    private const int PLAYERS = 12;
    private const int ENEMIES = 18;
    private const int SAMPLES = 900;
    private const int SPEED_FRAMES = 3000;

    // The machine is shared: the fight and bare physics take turns, and each keeps its best round.
    private const int SPEED_ROUNDS = 5;
    private const int SPINNER_LEVEL = 6;
    private const int CLOSE_IN_FRAMES = 120;
    private const int WARM_UP_FRAMES = 3600;

    // A level with the idle interstitial on (past the levels without ads and the tutorial); the board is left for a
    // minute, longer than the idle delay, after the first idle interstitial has come and gone.
    private const int IDLE_AD_LEVEL = 5;
    private const int IDLE_BOARD_FRAMES = 3600;
    private const int FIRST_IDLE_AD_FRAMES = (int)(InactiveAd.GAME_HINT_DELAY * 60f) + 600;

    private static double IdleBoardBytes()
    {
        var folder = BenchFolder.Make();
        try
        {
            using var host = new HeadlessHost(folder);
            host.Engine.Screen.Resize(1080, 1920);
            var game = BenchLevel.Start(host, IDLE_AD_LEVEL);
            BenchLevel.FillBoard(game, PLAYERS, SPINNER_LEVEL);
            BenchLevel.FillLineUp(game, ENEMIES, SPINNER_LEVEL);
            host.Step(FIRST_IDLE_AD_FRAMES);
            return Measure.BytesPerCall(() => host.Step(), IDLE_BOARD_FRAMES, warmup: 0);
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    /// <summary>
    /// The level scene on a new host over <paramref name="folder"/> with 12 tops on the board against 18 enemies,
    /// settled and ready to fight.
    /// </summary>
    public static HeadlessHost BusyFightHost(string folder)
    {
        // The store's disk syncs are paced by the wall clock, as in a headless run of the game.
        var wallClock = Stopwatch.StartNew();
        var host = new HeadlessHost(folder, storageClock: () => wallClock.Elapsed.TotalSeconds);
        host.Engine.Screen.Resize(1080, 1920);
        var game = BenchLevel.Start(host);
        BenchLevel.FillBoard(game, PLAYERS, SPINNER_LEVEL);
        BenchLevel.FillLineUp(game, ENEMIES, SPINNER_LEVEL);
        host.Step(30);
        return host;
    }

    /// <summary>
    /// Game time per wall time of the fight on <paramref name="host"/>, painting nothing, and of the physics
    /// library alone beside it: the two take turns, and each keeps its best round.
    /// </summary>
    public static (double Fight, double Bare) FightSpeed(HeadlessHost host)
    {
        host.Engine.Painted = false;
        host.Step(WARM_UP_FRAMES);
        var fight = 0.0;
        var bare = 0.0;
        for (var round = 0; round < SPEED_ROUNDS; round++)
        {
            fight = Math.Max(fight, host.FrameTime * 1000.0 * SPEED_FRAMES / Measure.TotalMilliseconds(() => host.Step(), SPEED_FRAMES));
            bare = Math.Max(bare, BarePhysics.Speed());
        }

        return (fight, bare);
    }

    /// <summary>The fight's name in a line, saying so when it lost a fighter or ended.</summary>
    public static string BusyFight(GameManager game)
    {
        var steady = game.fightStartedBool && game.players.Count == PLAYERS && game.enemies.Count == ENEMIES ? "" : " (the fight did not stay steady)";
        return $"busy fight, {PLAYERS} spinners against {ENEMIES}{steady}";
    }

    /// <summary>
    /// The busy fight's speed and the bare physics' of one run, printed as two numbers for the process that
    /// started this one (the published build is measured in a process of its own).
    /// </summary>
    public static int PrintFightSpeed()
    {
        var folder = BenchFolder.Make();
        try
        {
            using var host = BusyFightHost(folder);
            var game = GameManager.Instance!;
            BenchLevel.StartDurableFight(game);
            host.Step(CLOSE_IN_FRAMES + WARM_UP_FRAMES);
            var (fight, bare) = FightSpeed(host);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{fight:R} {bare:R} {BusyFight(game)}"));
            return 0;
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    public static IEnumerable<BenchLine> Run()
    {
        var folder = BenchFolder.Make();
        try
        {
            using var empty = new HeadlessHost(BenchFolder.Make());
            var emptyBytes = Measure.BytesPerCall(() => empty.Step(), 400);
            empty.Dispose();
            var boardBytes = IdleBoardBytes();

            using var host = BusyFightHost(folder);
            var game = GameManager.Instance!;
            var boardMs = Measure.MedianMilliseconds(() => host.Step(), SAMPLES);

            BenchLevel.StartDurableFight(game);
            // The fighters close in and the first hits land before the time is taken.
            host.Step(CLOSE_IN_FRAMES);
            var fightMs = Measure.MedianMilliseconds(() => host.Step(), SAMPLES);
            // The effect pools and the contact sets grow to the most the fight needs before the bytes are counted.
            host.Step(WARM_UP_FRAMES);
            var fightBytes = Measure.BytesPerCall(() => host.Step(), SAMPLES);

            var (speed, bare) = FightSpeed(host);

            var sections = new FrameSections();
            host.Engine.Sections = sections;
            host.Step(SPEED_FRAMES);
            host.Engine.Sections = null;
            var busy = BusyFight(game);

            yield return new BenchLine($"game frame: {busy}", fightMs, boardMs, "ms", "the same scene on the board");
            yield return new BenchLine($"game frame: {busy}, share of the 60 Hz frame", fightMs, FRAME_BUDGET_MS, "ms", "16.7 ms frame budget");
            yield return new BenchLine("game frame: bytes per frame on the board, steady state", boardBytes, emptyBytes, "B", "empty engine frame");
            yield return new BenchLine("game frame: bytes per frame in the busy fight, steady state", fightBytes, emptyBytes, "B", "empty engine frame");
            yield return new BenchLine($"fight speed: {busy}, nothing painted, game time per wall time", speed, bare, "x real time", "physics alone, 30 bodies, same run");
            var whole = sections.TotalMicrosecondsPerFrame();
            foreach (var section in Enum.GetValues<FrameSection>())
            {
                yield return new BenchLine($"fight section: {section}", sections.MicrosecondsPerFrame(section), whole, "us", "whole timed frame");
            }
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }
}
