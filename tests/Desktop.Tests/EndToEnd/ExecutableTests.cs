using System.Numerics;
using SpinnerArena.Desktop.Demo;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Hosting;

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

    [Theory]
    [InlineData(new[] { "--warp" }, "unknown flag '--warp'")]
    [InlineData(new[] { "--headless", "--frames", "-3" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    public void A_bad_flag_says_what_is_wrong_and_exits_2(string[] args, string fragment)
    {
        var run = GameProcess.Run([.. args, "--data-dir", folder.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(fragment, run.Errors);
        Assert.Contains("--help", run.Errors);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Headless_runs_its_frames_without_any_display_and_exits_0()
    {
        var data = folder.File("data");

        var run = GameProcess.Run(["--headless", "--frames", "120", "--seed", "7", "--data-dir", data], environment: env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Directory.Exists(data));
    }

    [WindowFact]
    public void The_window_draws_the_arena_and_saves_a_screenshot()
    {
        var wrapper = WindowSupport.Wrapper();
        Assert.True(wrapper != null, "CI must be able to open a window: install xvfb (see .ci/run).");
        var shot = folder.File("shot.png");

        var run = GameProcess.Run(["--screenshot", shot, "--after", "3", "--data-dir", folder.File("data")], wrapper);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var picture = PngPicture.Decode(File.ReadAllBytes(shot));
        Assert.True(picture.Width >= 270 && picture.Height >= 480, $"{picture.Width} x {picture.Height}");
        Assert.True(picture.DistinctColours() > 200, $"only {picture.DistinctColours()} colours");
        Assert.True(picture.LargestColourShare() < 0.5, $"one colour covers {picture.LargestColourShare():P0}");

        // Where the engine's camera puts things is where they are drawn: post 0's gold ball stands on the
        // world's right (its mirror image, post 5, is pink), and the push button is green under its face.
        using var scene = new HeadlessHost(folder.File("layout"));
        scene.Engine.Screen.Resize(picture.Width, picture.Height);
        DemoScene.Build(scene.Engine);
        scene.Step();
        var ball = Camera.Main!.WorldToScreenPoint(DemoScene.PostBall(0));
        var (r, g, b) = picture.Rgb((int)ball.X, (int)ball.Y);
        Assert.True(g > 0.6 * r && b < 0.6 * r && r > 120, $"post 0 at ({ball.X:0}, {ball.Y:0}) shows ({r}, {g}, {b}), not gold");
        var button = scene.Engine.Objects.FindObjectOfType<DemoHud>()!.PushButton!.RectTransform;
        var face = button.LocalToScreen(new Vector2(button.Size.X / 2f, button.Size.Y * 0.9f));
        (r, g, b) = picture.Rgb((int)face.X, (int)face.Y);
        Assert.True(g > r + 40 && g > b + 40, $"the button at ({face.X:0}, {face.Y:0}) shows ({r}, {g}, {b}), not green");
    }
}
