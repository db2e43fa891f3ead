using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>Sends engine log lines to standard error, where a player starting the game from a terminal sees them.</summary>
public static class ConsoleLog
{
    public static void Write(LogLevel level, string line)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + line);
    }
}
