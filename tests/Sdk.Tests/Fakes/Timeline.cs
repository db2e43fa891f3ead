namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>One ordered record of what happened in a test: log lines and the calls the fake clients received.</summary>
public sealed class Timeline
{
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    /// <summary>Index of the first entry that contains <paramref name="fragment"/>, or -1.</summary>
    public int IndexOf(string fragment)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Contains(fragment, StringComparison.Ordinal)) return i;
        }

        return -1;
    }

    public int Count(string fragment)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry.Contains(fragment, StringComparison.Ordinal)) count++;
        }

        return count;
    }
}
