using System.Diagnostics;

namespace SpinnerArena.Desktop.Clients;

/// <summary>Waits on a monitor, with its lock held, until a condition holds or a time limit has passed.</summary>
internal static class GateWait
{
    /// <summary>Call with <paramref name="gate"/> locked; false when <paramref name="longest"/> passed before <paramref name="done"/> held.</summary>
    public static bool Until(object gate, Func<bool> done, TimeSpan longest)
    {
        var started = Stopwatch.GetTimestamp();
        while (!done())
        {
            var left = longest - Stopwatch.GetElapsedTime(started);
            if (left <= TimeSpan.Zero) return false;
            Monitor.Wait(gate, left);
        }

        return true;
    }
}
