using System.Diagnostics;

namespace SpinnerArena.Tests;

/// <summary>The built game, started as its own process the way a player or a script starts it.</summary>
public static class GameProcess
{
    // A guard against a hung child, never a measure of speed.
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(3);

    /// <summary>The game's assembly, copied next to the tests by the project reference.</summary>
    public static string Assembly
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "SpinnerArena.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The built game is not next to the tests; build tests/Desktop.Tests.", path);
            return path;
        }
    }

    /// <summary>The dotnet host that runs the tests, which runs the built assemblies beside them too.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs the game with <paramref name="args"/>, optionally wrapped in another program (such as xvfb-run).</summary>
    public static GameRun Run(IEnumerable<string> args, IReadOnlyList<string>? wrapper = null, Action<IDictionary<string, string?>>? environment = null) =>
        RunCommand([Dotnet, Assembly, .. args], wrapper, environment);

    /// <summary>Runs <paramref name="command"/> (a program and its arguments) from <paramref name="folder"/>, optionally wrapped in another program.</summary>
    public static GameRun RunCommand(IEnumerable<string> program, IReadOnlyList<string>? wrapper = null, Action<IDictionary<string, string?>>? environment = null, string? folder = null)
    {
        var command = new List<string>();
        if (wrapper != null) command.AddRange(wrapper);
        command.AddRange(program);

        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? "",
        };
        for (var i = 1; i < command.Count; i++) start.ArgumentList.Add(command[i]);
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {command[0]}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {limit}: {string.Join(' ', command)}");
        }

        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }
}

/// <summary>How a run of the game ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors);
