namespace SpinnerArena.Desktop.Clients;

/// <summary>What the local attribution service remembers of this install: when it first saw it.</summary>
public sealed class AttributionState
{
    public DateTime createdAt;
}
