namespace SpinnerArena.Platform.Effects;

/// <summary>What an effect looks like: the template its pooled copies are made from.</summary>
public sealed class ParticleEffect
{
    public ParticleEffect(string name) => Name = name;

    public string Name { get; }
}
