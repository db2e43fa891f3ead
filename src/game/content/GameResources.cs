using System.Reflection;

namespace SpinnerArena.Game.Content;

/// <summary>Text files shipped inside the game, found by their file name (for example "Names.txt").</summary>
public static class GameResources
{
    /// <summary>The file's text, or null when the game ships no file of that name.</summary>
    public static string? Text(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
