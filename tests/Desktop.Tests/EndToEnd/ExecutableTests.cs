using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game run as a player or a script runs it.</summary>
[Collection(HostCollection.NAME)]
public sealed class ExecutableTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Help_lists_the_flags_and_exits_0()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (var flag in new[] { "--headless", "--seed", "--data-dir", "--frames", "--screenshot", "--after", "--offline", "--autoplay", "--levels" })
        {
            Assert.Contains(flag, run.Output);
        }
    }

    [Fact]
    public void Version_prints_the_builds_text_and_code_and_exits_0()
    {
        var run = GameProcess.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Spinner Arena 1.0.0 (version code 1)", run.Output.Trim());
    }

    [Theory]
    [InlineData(new[] { "--warp" }, "unknown flag '--warp'")]
    [InlineData(new[] { "--headless", "--frames", "-3" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    public void A_bad_flag_says_what_is_wrong_and_exits_2(string[] args, string fragment)
    {
        // The folder comes after the bad flag, so in the last case "--seed" is followed by
        // "--data-dir", which must not be taken as its value.
        var run = GameProcess.Run([.. args, "--data-dir", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(fragment, run.Errors);
        Assert.Contains("--help", run.Errors);
        // Complaints belong on the error stream, so a script reading the output gets nothing.
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Headless_runs_its_frames_without_any_display_and_exits_0()
    {
        var data = folder.File("data");

        var run = GameProcess.Run(["--headless", "--frames", "120", "--seed", "7", "--data-dir", data], environment: env =>
        {
            // With neither variable set the child finds no X11 or Wayland display, even when the
            // tests themselves run on one.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Directory.Exists(data));
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_exits_1()
    {
        var run = GameProcess.Run(["--frames", "3", "--data-dir", folder.File("data")], environment: env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        // Exit code 1 sets a missing display apart from a bad command line, which gives 2.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not open a window", run.Errors);
        // The message must also name the flag that works without a display.
        Assert.Contains("--headless", run.Errors);
    }

    [WindowFact]
    public void The_window_draws_the_arena_and_saves_a_screenshot()
    {
        var wrapper = WindowSupport.Wrapper();
        Assert.True(wrapper != null, "CI must be able to open a window: install xvfb (see .ci/run).");
        var shot = folder.File("shot.png");
        // A player past the first-time tutorial and the privacy question: the veils of either would dim the fight
        // button, and the tutorial's hand cover the buy button.
        Directory.CreateDirectory(folder.File("data"));
        Clients.ConsentChosen.In(folder.File("data"));
        using (var store = PreferencesStore.Open(Path.Combine(folder.File("data"), PreferencesStore.FILE_NAME), new EngineLog()))
        {
            store.SetInt(GameKeys.MISSION_FIRST_TIME, 1);
        }

        // No ad fills, so the banner strip does not lift the buttons away from where the plain layout has them.
        var run = GameProcess.Run(["--screenshot", shot, "--after", "3", "--data-dir", folder.File("data"), "--ad-fill", "0"], wrapper);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var picture = PngPicture.Decode(File.ReadAllBytes(shot));
        Assert.True(picture.Width >= 270 && picture.Height >= 480, $"{picture.Width} x {picture.Height}");
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.LargestColourShare() < 0.5, $"one colour covers {picture.LargestColourShare():P0}");

        // The program starts into the level: where the level's layout puts the buy and fight buttons, the
        // picture shows the buy button's green and the fight button's orange.
        using var scene = new HeadlessHost(folder.File("layout"));
        scene.Engine.Screen.Resize(picture.Width, picture.Height);
        LevelScenes.Start(scene.Engine);
        scene.Step(6);
        var ui = UIManager.Instance!;
        var (x, y) = FacePoint(ui.Spawn!);
        var (r, g, b) = picture.Rgb(x, y);
        Assert.True(g > r + 40 && g > b + 40, $"the buy button shows ({r}, {g}, {b}), not green");
        (x, y) = FacePoint(ui.fightButton!);
        (r, g, b) = picture.Rgb(x, y);
        Assert.True(r > 200 && g is > 70 and < 180 && b < 110, $"the fight button shows ({r}, {g}, {b}), not orange");
    }

    // A point on a candy button's face below its caption.
    private static (int x, int y) FacePoint(Button button)
    {
        var rect = button.RectTransform;
        // Half the width and 85% of the height: on a button of 200 by 100 this is the local point
        // (100, 85), then mapped to the screen.
        var face = rect.LocalToScreen(new Vector2(rect.Size.X / 2f, rect.Size.Y * 0.85f));
        return ((int)face.X, (int)face.Y);
    }
}
