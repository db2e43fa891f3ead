using System.Diagnostics;
using System.Globalization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.PrefsKillProbe;

/// <summary>
/// Writes preferences in the folder given as the only argument as fast as it can until it is killed. After
/// each set has returned it prints "key TAB type TAB value" (type int, float or string). Each set goes to its
/// own key and nothing is ever flushed, so what survives the kill is exactly what a plain set promises. Between
/// them a live balance is set off the frame, as the fight's hits do, one more each time; its line is
/// "coins TAB live TAB value TAB milliseconds since the start", for measuring what a kill takes of it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PrefsKillProbe FOLDER");
            return 2;
        }

        var log = new EngineLog { Sink = (_, line) => Console.Error.WriteLine(line) };
        using var store = PreferencesStore.Open(Path.Combine(args[0], PreferencesStore.FILE_NAME), log);
        var stdout = Console.Out;
        var clock = Stopwatch.StartNew();
        for (var n = 0; n < int.MaxValue; n++)
        {
            store.SetFloatOffFrame("coins", n);
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"coins\tlive\t{n}\t{clock.Elapsed.TotalMilliseconds:F3}"));
            var key = $"probe_{n}";
            string line;
            switch (n % 3)
            {
                case 0:
                    store.SetInt(key, n);
                    line = $"{key}\tint\t{n}";
                    break;
                case 1:
                    store.SetFloat(key, n + 0.25f);
                    line = string.Create(CultureInfo.InvariantCulture, $"{key}\tfloat\t{n + 0.25f:R}");
                    break;
                default:
                    store.SetString(key, $"it's value {n}");
                    line = $"{key}\tstring\tit's value {n}";
                    break;
            }

            stdout.WriteLine(line);
            stdout.Flush();
        }

        return 0;
    }
}
