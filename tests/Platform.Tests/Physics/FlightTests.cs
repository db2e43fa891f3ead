/*
 * Checks bodies whose constraints are freed, so that they leave the floor plane and move in three
 * dimensions under gravity. The constructor lays a wide trigger zone below the arena for every
 * test. One test follows a whole flight from launch to destruction in that zone, another checks
 * the pushes and tumbling of a knock-out throw, and the last freezes a body in mid-air.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Platform.Tests.Physics;

[Collection(HostCollection.NAME)]
public sealed class FlightTests : PhysicsTest
{
    private readonly BoxCollider fallZone;

    public FlightTests() =>
        // Under the arena floor, out of reach of anything standing on it.
        fallZone = Box("fall zone", new Vector3(0f, -10f, 0f), new Vector3(100f, 2f, 100f), trigger: true, tag: "Fall");

    [Theory]
    [InlineData(9.81f)]
    [InlineData(20f)]
    public void A_freed_body_flies_over_the_arena_under_gravity_and_falls_into_the_zone(float g)
    {
        World.Gravity = new Vector3(0f, -g, 0f);
        var fighter = Ball("fighter", Vector3.Zero);
        var log = LogOf(fighter);
        log.DiesInFallZone = true;
        var bystander = Ball("bystander", new Vector3(1.5f, 0f, 0f));
        var bystanderLog = LogOf(bystander);
        var zoneLog = LogOf(fallZone);
        fighter.LinearVelocity = new Vector3(2f, 0f, 0f);

        // The launch velocity is added to what the body already has: the sideways speed of 2 is
        // checked on every frame below.
        fighter.FreeConstraints(new Vector3(0f, 6f, 0f));
        var apex = 0f;
        var frames = 0;
        // The frame limit ends the loop if the fighter never lands; 400 frames are 8 seconds,
        // while the slower fall needs little more than 2.
        while (!fighter.SceneObject.IsDestroyed && frames++ < 400)
        {
            Host.Step();
            // The step may have destroyed the fighter, so its transform and velocity are not read
            // after that.
            if (fighter.SceneObject.IsDestroyed) break;
            apex = MathF.Max(apex, fighter.Transform.Position.Y);
            Assert.Equal(2f, fighter.LinearVelocity.X, 4);
        }

        Assert.True(fighter.SceneObject.IsDestroyed, "the fighter never reached the fall zone");
        // The peak is v squared over 2g: 36 / 19.62 gives about 1.83 and 36 / 40 gives 0.9. The
        // tolerance allows one step of travel at launch speed, 0.12, plus 0.05.
        Assert.Equal(36f / (2f * g), apex, 0.05f + 6f * DT);
        Assert.Same(fallZone, Assert.Single(log.Triggers));
        Assert.Same(fighter.SceneObject, Assert.Single(zoneLog.Triggers).SceneObject);
        // It flew through the bystander without a touch, and the floor never reaches the zone.
        Assert.Empty(log.Begins);
        Assert.Empty(bystanderLog.Begins);
        Assert.Empty(bystanderLog.Triggers);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), bystander.Transform.Position);
    }

    [Fact]
    public void The_knock_out_throw_takes_acceleration_pushes_in_3d_and_tumbles()
    {
        var fighter = Ball("fighter", Vector3.Zero);
        fighter.FreeConstraints();
        fighter.AddTorque(new Vector3(100f, 0f, 50f), ForceMode.Acceleration);
        fighter.AddForce(Vector3.UnitY * 600f, ForceMode.Acceleration);
        fighter.AddForce(-Vector3.UnitZ * 450f, ForceMode.Acceleration);
        Host.Step();

        // A single step of 0.02 s gives about 11.8 upward, with gravity already taken off, and 9
        // toward -z.
        Assert.Equal(new Vector3(0f, (600f - 9.81f) * DT, -450f * DT), fighter.LinearVelocity, new VectorTolerance(1e-3f));
        Assert.Equal(new Vector3(100f * DT, 0f, 50f * DT), fighter.AngularVelocity, new VectorTolerance(1e-4f));
        Host.Step(10);
        // The spin of about 2.2 radians a second tilts the body by some 0.45 radians in ten steps,
        // so the dot product drops to about 0.9.
        Assert.True(Vector3.Dot(fighter.Transform.Up, Vector3.UnitY) < 0.99f, "the fighter did not tumble");
        Assert.True(fighter.ConstraintsFreed);
    }

    [Fact]
    public void A_frozen_flyer_hangs_where_it_is()
    {
        var fighter = Ball("fighter", Vector3.Zero);
        fighter.FreeConstraints(new Vector3(0f, 5f, 0f));
        Host.Step(5);
        fighter.IsKinematic = true;
        var at = fighter.Transform.Position;
        Host.Step(5);
        Assert.Equal(at, fighter.Transform.Position);
    }
}
