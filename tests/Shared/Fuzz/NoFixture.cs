namespace SpinnerArena.Tests.Fuzz;

/// <summary>The fixture of a reader that needs nothing set up: a pure function of its input.</summary>
public sealed class NoFixture : IDisposable
{
    public void Dispose()
    {
    }
}
