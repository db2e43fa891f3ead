using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// A small window that tells a player who started the game from the desktop, with no terminal to read, why
/// it will not start. It stays until closed, Enter, Esc, Space or a click; --frames and --screenshot end it as
/// they end the game, so a script sees the same notice.
/// </summary>
public static class NoticeWindow
{
    private const int WIDTH = 540;
    private const int HEIGHT = 300;
    private const float MARGIN = 28f;
    private const float TEXT_SIZE = 22f;
    private const float HINT_SIZE = 18f;
    private const string HINT = "Press Enter or close this window.";
    private static readonly Color background = new(38, 44, 74, 255);
    private static readonly Color hintColour = new(190, 190, 210, 255);

    /// <summary>Shows <paramref name="notice"/>; does nothing when no window can be opened.</summary>
    public static void Show(string notice, LaunchOptions options)
    {
        if (!DisplayCheck.Available()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WIDTH, HEIGHT, DesktopHost.TITLE);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using var text = TextPainter.Load(new EngineLog());
            Loop(notice, options, text);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Loop(string notice, LaunchOptions options, TextPainter text)
    {
        var started = Stopwatch.GetTimestamp();
        var frames = 0;
        var lines = new List<string>();
        var wrappedFor = 0;
        while (!Raylib.WindowShouldClose() && !Dismissed() && (options.Frames is not { } limit || frames < limit))
        {
            var width = Raylib.GetScreenWidth();
            if (width != wrappedFor)
            {
                wrappedFor = width;
                Wrap(notice, width - 2f * MARGIN, text, lines);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            var y = MARGIN;
            foreach (var line in lines)
            {
                text.Draw(line, new Vector2(MARGIN, y), TEXT_SIZE, Color.White);
                y += TEXT_SIZE * 1.3f;
            }

            text.Draw(HINT, new Vector2(MARGIN, Raylib.GetScreenHeight() - MARGIN - HINT_SIZE), HINT_SIZE, hintColour);
            if (options.Screenshot != null && Stopwatch.GetElapsedTime(started).TotalSeconds >= options.ScreenshotAfterSeconds)
            {
                ScreenshotFile.Save(options.Screenshot);
                Raylib.EndDrawing();
                return;
            }

            Raylib.EndDrawing();
            frames++;
        }
    }

    private static bool Dismissed() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsMouseButtonReleased(MouseButton.Left);

    // Breaks at spaces where it can; a word wider than the window (a long path) is broken where it reaches the edge.
    private static void Wrap(string notice, float width, TextPainter text, List<string> lines)
    {
        lines.Clear();
        var start = 0;
        while (start < notice.Length)
        {
            var end = start;
            var lastSpace = -1;
            while (end < notice.Length && text.MeasureWidth(notice.AsSpan(start, end - start + 1), TEXT_SIZE) <= width)
            {
                if (notice[end] == ' ') lastSpace = end;
                end++;
            }

            if (end < notice.Length && lastSpace > start) end = lastSpace;
            if (end == start) end++;
            lines.Add(notice[start..end]);
            start = end;
            while (start < notice.Length && notice[start] == ' ') start++;
        }
    }
}
