using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// The stream of scrap pouring into the model while the build button is held: particles per second follow
/// <see cref="rate"/>, and 0 ends the stream.
/// </summary>
public sealed class ScrapStream : Component
{
    public float rate;
    public ParticleEffect? effect;

    /// <summary>Where the scrap flies to, in the stream's own space.</summary>
    public Vector3 target;

    private ParticleEmitter? emitter;
    private float streamingRate;

    protected override void Awake() => emitter = SceneObject.AddComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (emitter == null || effect == null || rate == streamingRate) return;
        streamingRate = rate;
        if (rate <= 0f)
        {
            emitter.Stop();
            return;
        }

        emitter.SetEffect(effect with { Rate = rate, EmitSeconds = float.PositiveInfinity });
        emitter.Play();
        emitter.AttractTo = target;
    }
}
