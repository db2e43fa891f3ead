namespace SpinnerArena.Tests.Fuzz;

/// <summary>What every reader owes a damaged input: one clear line, and a damaged file kept whole beside its place.</summary>
public static class FuzzAssert
{
    /// <summary>Throws unless <paramref name="line"/> is one non-empty line.</summary>
    public static void OneClearLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) throw new FuzzFailure("the reader refused the input without saying why");
        if (line.Contains('\n') || line.Contains('\r')) throw new FuzzFailure("the reader's report spans several lines: " + line);
    }

    /// <summary>Throws unless every line of <paramref name="lines"/> is one clear line and at least one was written.</summary>
    public static void Reported(IReadOnlyCollection<string> lines)
    {
        if (lines.Count == 0) throw new FuzzFailure("the reader fell back without a line that says so");
        foreach (var line in lines) OneClearLine(line);
    }

    /// <summary>Throws unless <paramref name="aside"/> holds exactly the <paramref name="damaged"/> bytes.</summary>
    public static void KeptWhole(byte[] damaged, string aside)
    {
        if (!File.Exists(aside)) throw new FuzzFailure($"the damaged file was not moved aside to {aside}");
        if (!File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged)) throw new FuzzFailure($"{aside} does not hold the damaged file as it was");
    }

    /// <summary>Throws with <paramref name="what"/> unless <paramref name="holds"/>.</summary>
    public static void That(bool holds, string what)
    {
        if (!holds) throw new FuzzFailure(what);
    }
}
