using Raylib_cs;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// Draws one whole frame of the game into the window: the sky, the 3-D scene, the tops' level badges, the
/// UI over them and, while the pad or the keys drive the UI, their prompts on top. Call between BeginDrawing and EndDrawing; the window and a benchmark of it draw alike.
/// </summary>
public sealed class FramePainter : IDisposable
{
    private static readonly Rgba skyTop = new(38, 44, 74);
    private static readonly Rgba skyBottom = new(92, 70, 110);
    private readonly SceneRenderer scene = new();
    private readonly UIPainter ui;
    private readonly LevelBadgePainter badges;
    private readonly PadPromptPainter prompts;

    /// <summary>Loads the font and the shaders; a window must be open.</summary>
    public FramePainter(EngineLog log)
        : this(log, PreparedFont.Begin(log), null)
    {
    }

    /// <summary>Loads the shaders, then the font whose glyphs <paramref name="font"/> drew; <paramref name="sections"/>, when given, times both.</summary>
    public FramePainter(EngineLog log, PreparedFont font, StartupSections? sections)
    {
        sections?.Lap("shaders");
        Text = TextPainter.Load(log, font);
        sections?.Lap("fonts");
        ui = new UIPainter(Text, new SpritePainter(log));
        badges = new LevelBadgePainter(Text);
        prompts = new PadPromptPainter(Text);
    }

    /// <summary>The font the UI is written in; the engine measures its labels with it.</summary>
    public TextPainter Text { get; }

    /// <summary>Draws the frame of <paramref name="engine"/>; a minimised window shows only the sky's colour.</summary>
    public void Draw(Engine engine, bool minimised = false)
    {
        Raylib.ClearBackground(skyBottom.ToColor());
        if (minimised) return;
        Raylib.DrawRectangleGradientV(0, 0, engine.Screen.Width, engine.Screen.Height, skyTop.ToColor(), skyBottom.ToColor());
        scene.Draw(engine, Camera.Main);
        badges.Draw(engine, Camera.Main);
        ui.Paint(engine.Ui.DrawList);
        prompts.Draw(engine);
    }

    public void Dispose()
    {
        ui.Dispose();
        Text.Dispose();
        scene.Dispose();
    }
}
