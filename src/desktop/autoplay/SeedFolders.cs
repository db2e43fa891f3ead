using System.Globalization;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>Where a batch keeps each seed's game under its parent folder: the game's data folder, its balance report and its console.</summary>
public sealed record SeedFolders(ulong Seed, string Data)
{
    public const string CONSOLE_FILE = "console.txt";

    public string Report => Path.Combine(Data, "balance");

    public string Record => Path.Combine(Report, GameRecord.FILE);

    public string Note => Path.Combine(Data, SeedNote.FILE);

    public string Console => Path.Combine(Data, CONSOLE_FILE);

    public static SeedFolders Of(string parent, ulong seed) =>
        new(seed, Path.Combine(parent, string.Create(CultureInfo.InvariantCulture, $"seed-{seed}")));
}
