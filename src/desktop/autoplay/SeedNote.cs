namespace SpinnerArena.Desktop.Autoplay;

/// <summary>A batch's note in a seed's folder: the command the seed's game was played with and how it ended.</summary>
public sealed record SeedNote
{
    public const string FILE = "batch.json";

    public List<string> Command { get; init; } = [];

    public int ExitCode { get; init; }
}
