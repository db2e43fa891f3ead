/*
 * Checks how a single body answers pushes, spin, speed limits, mass changes and moves made through
 * its transform. Bodies come from the inherited Ball helper, and pushes take effect when Host.Step
 * runs a step of DT, 0.02 s, so expected values are worked out as rate times DT times steps.
 * VectorTolerance, at the end, lets xUnit compare vectors that differ by rounding.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Platform.Tests.Physics;

[Collection(HostCollection.NAME)]
public sealed class PhysicsBodyTests : PhysicsTest
{
    [Fact]
    public void A_body_made_kinematic_stops_at_once_and_ignores_pushes_until_released()
    {
        var ball = Ball("ball", Vector3.Zero);
        ball.LinearVelocity = new Vector3(3f, 0f, 0f);
        ball.AngularVelocity = new Vector3(0f, 2f, 0f);
        Host.Step(5);
        // Five steps at speed 3 cover 0.3 units, so the ball was really moving before it is
        // frozen.
        Assert.True(ball.Transform.Position.X > 0.2f);

        ball.IsKinematic = true;
        var stoppedAt = ball.Transform.Position;
        var stoppedYaw = ball.Transform.EulerAngles.Y;
        ball.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Acceleration);
        ball.AddForce(new Vector3(5f, 0f, 0f), ForceMode.VelocityChange);
        // Setting a velocity on a kinematic body is ignored just as a push is; the velocity still
        // reads zero after the steps.
        ball.LinearVelocity = new Vector3(5f, 0f, 0f);
        Host.Step(10);
        Assert.Equal(stoppedAt, ball.Transform.Position);
        Assert.Equal(stoppedYaw, ball.Transform.EulerAngles.Y);
        Assert.Equal(Vector3.Zero, ball.LinearVelocity);

        // Released, it starts from rest and answers pushes again.
        ball.IsKinematic = false;
        // These steps run without a push, to show that nothing given while the body was frozen was
        // stored up for its release.
        Host.Step(3);
        Assert.Equal(stoppedAt, ball.Transform.Position);
        ball.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Host.Step(10);
        Assert.Equal(stoppedAt.X + 10 * DT, ball.Transform.Position.X, 3);
    }

    /// <summary>
    /// Force and Acceleration act over one step, so they scale with DT; Impulse and VelocityChange
    /// act in full. Force and Impulse are divided by mass: an impulse of 4 on mass 4 gives speed 1,
    /// and a force of 4 on it gives 0.02.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 4f * DT)]
    [InlineData(ForceMode.Force, 4f, 1f * DT)]
    [InlineData(ForceMode.Acceleration, 1f, 4f * DT)]
    [InlineData(ForceMode.Acceleration, 4f, 4f * DT)]
    [InlineData(ForceMode.Impulse, 1f, 4f)]
    [InlineData(ForceMode.Impulse, 4f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 4f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void A_push_changes_velocity_by_its_mode_and_the_mass(ForceMode mode, float mass, float expectedSpeed)
    {
        var ball = Ball("ball", Vector3.Zero);
        ball.Mass = mass;
        ball.AddForce(new Vector3(4f, 7f, 0f), mode);
        Host.Step();
        // The height part of a push has no effect on the floor.
        Assert.Equal(new Vector3(expectedSpeed, 0f, 0f), ball.LinearVelocity, new VectorTolerance(1e-4f));
        // A second step without a push must leave the speed alone: a push counts for one step, and
        // the body does not slow down by itself.
        Host.Step();
        Assert.Equal(expectedSpeed, ball.LinearVelocity.X, 4);
    }

    /// <summary>
    /// Neither of these modes takes mass into account: 5 as an acceleration gives a spin of 0.1
    /// after one step for mass 1 and mass 4 alike.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 1f, 5f * DT)]
    [InlineData(ForceMode.Acceleration, 4f, 5f * DT)]
    [InlineData(ForceMode.VelocityChange, 4f, 5f)]
    public void A_turning_push_changes_spin_whatever_the_mass(ForceMode mode, float mass, float expectedSpin)
    {
        var ball = Ball("ball", Vector3.Zero);
        ball.Mass = mass;
        ball.AddTorque(new Vector3(0f, 5f, 0f), mode);
        Host.Step();
        Assert.Equal(expectedSpin, ball.AngularVelocity.Y, 4);
    }

    [Fact]
    public void Spin_about_y_turns_the_transform_the_right_way()
    {
        var ball = Ball("ball", Vector3.Zero);
        ball.AngularVelocity = new Vector3(0f, 1f, 0f);
        Host.Step(25);
        // Half a radian about +y turns forward (+z) toward +x.
        var forward = ball.Transform.Forward;
        Assert.Equal(MathF.Sin(0.5f), forward.X, 3);
        Assert.Equal(MathF.Cos(0.5f), forward.Z, 3);
    }

    [Fact]
    public void The_speed_limit_holds_under_steady_pushing_and_keeps_direction()
    {
        var ball = Ball("ball", Vector3.Zero);
        ball.MaxSpeed = 3f;
        var direction = Vector3.Normalize(new Vector3(1f, 0f, 2f));
        for (var i = 0; i < 50; i++)
        {
            // Each push is worth 1.6 in speed, so the limit of 3 is already reached on the second
            // step and has to hold for the remaining ones.
            ball.AddForce(direction * 80f, ForceMode.Acceleration);
            Host.Step();
            Assert.True(ball.LinearVelocity.Length() <= 3f + 1e-4f, $"speed {ball.LinearVelocity.Length()} on step {i}");
        }

        Assert.Equal(3f, ball.LinearVelocity.Length(), 3);

        // Lowering the limit cuts the present speed at once, with no step in between. The limit is
        // 1, so the velocity must equal the unit direction vector.
        ball.MaxSpeed = 1f;
        Assert.Equal(direction, ball.LinearVelocity, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_puts_it_there_at_its_height()
    {
        var ball = Ball("ball", new Vector3(0f, 0.3f, 0f));
        ball.LinearVelocity = new Vector3(1f, 0f, 0f);
        Host.Step();
        // The body keeps its speed across the jump, so the next step carries it 0.02 beyond the
        // new place, to x -3.98.
        ball.Transform.Position = new Vector3(-4f, 0.3f, 2f);
        Host.Step();
        Assert.Equal(new Vector3(-4f + DT, 0.3f, 2f), ball.Transform.Position, new VectorTolerance(1e-4f));
        Assert.Equal(1f, ball.LinearVelocity.X, 4);
    }

    [Fact]
    public void A_kinematic_weapon_moved_by_its_transform_sweeps_a_spinner_aside_and_reports_the_touch()
    {
        var spinner = Ball("spinner", new Vector3(1.2f, 0f, 0f));
        var weaponObject = new SceneObject("weapon");
        // The body is kinematic before it joins the object, so it never takes part as a dynamic
        // one.
        var weapon = weaponObject.AddComponent(new PhysicsBody { IsKinematic = true });
        weaponObject.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1f, 1f) });
        weaponObject.AddComponent<ContactLog>();

        for (var i = 1; i <= 30; i++)
        {
            // Moving 0.05 per step amounts to 2.5 units a second, slow enough to meet the spinner
            // at 1.2 instead of jumping past it.
            weaponObject.Transform.Position = new Vector3(0.05f * i, 0f, 0f);
            Host.Step();
            // A kinematic body goes exactly where its transform is put, never where physics would take it.
            Assert.Equal(new Vector3(0.05f * i, 0f, 0f), weaponObject.Transform.Position);
        }

        // The weapon ends at 1.5 and its box reaches 0.2 further, so the spinner's centre must
        // have been pushed past the front face at 1.7.
        Assert.True(spinner.Transform.Position.X > 1.5f + 0.2f, $"spinner at {spinner.Transform.Position}");
        Assert.Single(LogOf(weapon).Begins);
        Assert.Single(LogOf(spinner).Begins);
        Assert.Same(weaponObject, LogOf(spinner).Begins[0].OtherObject);
    }

    /// <summary>
    /// NaN and infinity need rows of their own: NaN makes every ordering comparison false, and
    /// infinity passes a plain test for being above zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mass_that_is_not_a_positive_number_is_refused(float mass)
    {
        var ball = Ball("ball", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = mass);
        // A refused value must leave the former mass in place.
        Assert.Equal(1f, ball.Mass);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// A difference of exactly the tolerance still counts as equal, and a NaN component makes the
    /// vectors unequal.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that compare equal must have equal hash codes, and nearly equal ones would hash
    /// apart by value, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
