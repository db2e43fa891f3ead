using Raylib_cs;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>Saves what the window shows, between BeginDrawing and EndDrawing, as a picture file.</summary>
public static class ScreenshotFile
{
    /// <summary>Saves the frame drawn so far to <paramref name="path"/> (its folder made when missing); false, with a line on standard error, when it cannot.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"SpinnerArena: cannot make the folder for '{full}': {e.Message}");
            return false;
        }

        // 2-D drawing waits in raylib's batch until the frame ends; the picture must include it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"SpinnerArena: could not save the screenshot to '{full}'.");
        return saved;
    }
}
