namespace SpinnerArena.Tests;

/// <summary>Tests that start a host share the engine's statics, so they never run in parallel.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string NAME = "host";
}
