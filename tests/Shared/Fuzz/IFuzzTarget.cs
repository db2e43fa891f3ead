namespace SpinnerArena.Tests.Fuzz;

/// <summary>A reader under fuzz, as the tests and the fuzz benchmark see it.</summary>
public interface IFuzzTarget
{
    /// <summary>How many inputs a reader gets within `dotnet test`: enough to meet each damage, few enough for seconds.</summary>
    const long TEST_ITERATIONS = 300;

    /// <summary>The reader's name in the figures, such as "NRBF container".</summary>
    string Reader { get; }

    /// <summary>Tries <paramref name="iterations"/> damaged inputs; throws, with the smallest failing input found, on the first failure.</summary>
    void Check(long iterations);

    /// <summary>Tries damaged inputs for <paramref name="time"/>, counting failures instead of stopping at the first.</summary>
    FuzzFigures RunFor(TimeSpan time);
}
