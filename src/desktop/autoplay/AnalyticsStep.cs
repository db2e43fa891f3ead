using System.Diagnostics;
using System.Text;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// The analytics report of a batch's games, drawn by the reports tool of the source folder (a developer's and
/// designer's tool, never shipped). Run from a source folder, the batch draws it; anywhere else it prints the
/// exact command that does.
/// </summary>
public static class AnalyticsStep
{
    public static readonly string ToolProject = Path.Combine("tools", "reports", "Reports.csproj");

    /// <summary>Draws (or names the command that draws) the report of <paramref name="seeds"/>' games into <paramref name="report"/>; false when the tool failed.</summary>
    public static bool Run(IReadOnlyList<SeedFolders> seeds, string report, TextWriter output, TextWriter errors)
    {
        List<string> args = ["run", "--project", ToolProject, "-c", "Release", "--", "--analytics-report", report, .. seeds.Select(s => s.Data)];
        if (!File.Exists(ToolProject))
        {
            output.WriteLine("Analytics report of the same games, from the source folder: dotnet " + Shell(args));
            return true;
        }

        output.WriteLine($"Drawing the analytics report of the same games with {ToolProject}.");
        output.Flush();
        var start = new ProcessStartInfo(GameLauncher.Dotnet()) { UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        string outcome;
        try
        {
            using var tool = Process.Start(start)!;
            tool.WaitForExit();
            if (tool.ExitCode == 0) return true;
            outcome = $"ended with exit code {tool.ExitCode}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            outcome = $"could not start ({e.Message})";
        }

        errors.WriteLine($"SpinnerArena: the reports tool {outcome}; the balance report stands. To try again: dotnet {Shell(args)}");
        return false;
    }

    // Each argument as a POSIX shell reads it back.
    private static string Shell(IEnumerable<string> args)
    {
        var line = new StringBuilder();
        foreach (var arg in args)
        {
            if (line.Length > 0) line.Append(' ');
            var plain = arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '.' or '-' or '_' or '=' or ':');
            line.Append(plain ? arg : "'" + arg.Replace("'", "'\\''", StringComparison.Ordinal) + "'");
        }

        return line.ToString();
    }
}
