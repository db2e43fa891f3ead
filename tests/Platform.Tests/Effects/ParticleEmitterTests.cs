/*
 * Checks that a particle burst stays within its cone and also uses the width of it. The test plays
 * one effect, steps the host a frame and reads each particle's offset from the ShapeRenderer on
 * the same object, taking the offset's direction as the direction of flight.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Platform.Tests.Effects;

[Collection(HostCollection.NAME)]
public sealed class ParticleEmitterTests : IDisposable
{
    private const int BURST = 64;
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public ParticleEmitterTests() => host = new HeadlessHost(folder.Path);

    /// <summary>
    /// The directions need not have unit length, one lies close to straight up, and a spread of 180
    /// degrees covers the whole sphere.
    /// </summary>
    public static TheoryData<Vector3, float> Cones => new()
    {
        { Vector3.UnitX, 15f },
        { new Vector3(0f, 1f, 0.05f), 30f },
        { new Vector3(-1f, 2f, 3f), 60f },
        { Vector3.UnitY, 180f },
    };

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cones))]
    public void A_burst_flies_out_within_its_spread_of_the_direction_and_fans_across_it(Vector3 direction, float spread)
    {
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        // Making the limit equal to the burst leaves room for each particle, and the fixed
        // five-second life keeps them all present after one frame.
        emitter.SetEffect(new ParticleEffect("test") { Burst = BURST, MaxParticles = BURST, Direction = direction, Spread = spread, MinLifetime = 5f, MaxLifetime = 5f });
        emitter.Play();
        host.Step();

        var axis = Vector3.Normalize(direction);
        var shapes = emitter.GetComponent<ShapeRenderer>()!.Shapes;
        Assert.Equal(BURST, shapes.Count);
        var widest = 0f;
        foreach (var shape in shapes)
        {
            // Rounding can push the dot product slightly past 1, where Acos gives NaN, so it is
            // clamped first.
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(shape.Offset), axis), -1f, 1f)) * Angles.RAD_TO_DEG;
            Assert.True(off <= spread + 0.1f, $"a particle flew {off} degrees off, beyond {spread}");
            widest = MathF.Max(widest, off);
        }

        // Spread evenly over the cap, a burst this size reaches well toward its rim.
        Assert.True(widest > spread * 0.5f, $"the widest particle flew only {widest} degrees off of {spread}");
    }
}
