namespace SpinnerArena.Desktop.Launch;

/// <summary>What the command line asks for: help, the version, the icon file, a run with options, or nothing because of an error.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false, string? IconFile = null)
{
    public static CommandLineResult Run(LaunchOptions options) => new(options, false, null);

    public static CommandLineResult Help() => new(null, true, null);

    public static CommandLineResult Version() => new(null, false, null, true);

    public static CommandLineResult Icon(string file) => new(null, false, null, IconFile: file);

    public static CommandLineResult Fail(string error) => new(null, false, error);
}
