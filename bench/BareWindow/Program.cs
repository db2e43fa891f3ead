using Raylib_cs;

namespace SpinnerArena.Bench.BareWindow;

/// <summary>
/// The least a raylib program does to show a picture: the game's window at its first size and flags, one frame
/// cleared and drawn, closed. The start-up benchmark holds the game's own start-up against it.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Spinner Arena");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
