/*
 * Checks what bodies and colliders hear about touches, triggers, ignored layers and removal. The
 * tests build their scene with the inherited Ball and Box helpers, advance it with Host.Step and
 * read what the ContactLog components collected. A touch gives one begin on its first step and one
 * stay on each later step, so the expected stays are the steps in touch minus one. PressTogether
 * keeps two bodies in contact while steps pass.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Platform.Tests.Physics;

[Collection(HostCollection.NAME)]
public sealed class ContactTests : PhysicsTest
{
    private const int FIGHTERS = 8;
    private const int KNOCKED_OUT = 20;

    [Fact]
    public void Touching_bodies_report_begin_once_and_stay_every_step_until_they_part()
    {
        var a = Ball("a", Vector3.Zero);
        var b = Ball("b", new Vector3(0.9f, 0f, 0f));
        // At 0.9 apart the balls touch on the first step, so ten steps give one begin and nine
        // stays.
        PressTogether(a, b, steps: 10);

        // Both sides are checked, since each body gets its own report with the other as its
        // partner.
        foreach (var (self, other) in new[] { (a, b), (b, a) })
        {
            var log = LogOf(self);
            var begin = Assert.Single(log.Begins);
            Assert.Same(other.SceneObject, begin.OtherObject);
            Assert.Equal(9, log.Stays.Count);
            Assert.All(log.Stays, s => Assert.Same(other.SceneObject, s.OtherObject));
            // The normal points from the other body toward the receiver, in the floor plane.
            var away = Vector3.Normalize(self.Transform.Position - other.Transform.Position);
            // Here a expects (-1, 0, 0) and b expects (1, 0, 0). The bodies stay on the x axis, so
            // the direction measured now still matches the one reported at the first step.
            Assert.Equal(away, begin.Normal, new VectorTolerance(1e-3f));
            Assert.InRange(begin.Point.X, 0f, 0.9f);
            Assert.Equal(0f, begin.Point.Y);
        }

        // Parted: the stays stop; touching again is a new touch.
        b.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step(5);
        Assert.Equal(9, LogOf(a).Stays.Count);
        Assert.Single(LogOf(a).Begins);
        b.Transform.Position = new Vector3(0.9f, 0f, 0f);
        PressTogether(a, b, steps: 1);
        Assert.Equal(2, LogOf(a).Begins.Count);
        Assert.Equal(2, LogOf(b).Begins.Count);
    }

    [Fact]
    public void Freezing_a_body_in_a_touch_keeps_the_touch_going()
    {
        var a = Ball("a", Vector3.Zero);
        var b = Ball("b", new Vector3(0.9f, 0f, 0f));
        PressTogether(a, b, steps: 3);
        // Three steps have given one begin and two stays. The next three must add three stays and
        // no new begin, although the body changes kind in the middle of the touch.
        a.IsKinematic = true;
        PressTogether(a, b, steps: 3);
        Assert.Single(LogOf(a).Begins);
        Assert.Equal(5, LogOf(a).Stays.Count);
    }

    [Fact]
    public void A_trigger_reports_entry_once_on_both_sides_and_does_not_push()
    {
        // The third argument is the full size, so the zone spans x from 2.5 to 3.5. In 60 steps of
        // 0.02 s at speed 5 the ball covers 6 units, which takes it in and out again.
        var zone = Box("zone", new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var ball = Ball("ball", Vector3.Zero, radius: 0.25f);
        ball.LinearVelocity = new Vector3(5f, 0f, 0f);
        Host.Step(60);

        Assert.Same(zone, Assert.Single(LogOf(ball).Triggers));
        Assert.Same(ball.Colliders[0], Assert.Single(LogOf(zone).Triggers));
        Assert.Empty(LogOf(ball).Begins);
        // An unchanged speed shows that the zone neither blocked nor slowed the ball.
        Assert.Equal(5f, ball.LinearVelocity.X, 4);
    }

    [Theory]
    [InlineData(FIGHTERS, FIGHTERS, true)]
    [InlineData(KNOCKED_OUT, FIGHTERS, false)]
    [InlineData(FIGHTERS, KNOCKED_OUT, false)]
    [InlineData(KNOCKED_OUT, KNOCKED_OUT, true)]
    public void The_layer_matrix_decides_which_bodies_touch(int movingLayer, int standingLayer, bool touches)
    {
        // Only the mixed pair is ignored; two knocked-out bodies still touch each other, as the
        // last data row expects.
        World.IgnoreLayerCollision(KNOCKED_OUT, FIGHTERS);
        var moving = Ball("moving", Vector3.Zero, layer: movingLayer);
        var standing = Ball("standing", new Vector3(2f, 0f, 0f), layer: standingLayer);
        moving.LinearVelocity = new Vector3(4f, 0f, 0f);
        // Fifty steps are one second, so an unhindered ball reaches x 4. One that hits the ball
        // standing at 2 stays at 3 or less and pushes the other on.
        Host.Step(50);

        Assert.Equal(touches, LogOf(moving).Begins.Count == 1);
        Assert.Equal(touches, standing.Transform.Position.X > 2f);
        Assert.Equal(!touches, moving.Transform.Position.X > 3f);
    }

    [Fact]
    public void The_layer_matrix_is_symmetric_and_can_be_undone()
    {
        World.IgnoreLayerCollision(KNOCKED_OUT, FIGHTERS);
        // The pair is read in the opposite order to the one it was set in, and below it is undone
        // in the opposite order too.
        Assert.True(World.GetIgnoreLayerCollision(FIGHTERS, KNOCKED_OUT));
        Assert.False(World.GetIgnoreLayerCollision(FIGHTERS, FIGHTERS));
        World.IgnoreLayerCollision(FIGHTERS, KNOCKED_OUT, ignore: false);
        Assert.False(World.GetIgnoreLayerCollision(KNOCKED_OUT, FIGHTERS));
        Assert.Throws<ArgumentOutOfRangeException>(() => World.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Moving_a_fighter_to_an_ignored_layer_ends_its_touches()
    {
        World.IgnoreLayerCollision(KNOCKED_OUT, FIGHTERS);
        var a = Ball("a", Vector3.Zero, layer: FIGHTERS);
        var b = Ball("b", new Vector3(0.9f, 0f, 0f), layer: FIGHTERS);
        PressTogether(a, b, steps: 3);
        // The layer changes while the two are touching. The two stays from the first three steps
        // must remain the total, however long the bodies are pressed together afterwards.
        a.SceneObject.Layer = KNOCKED_OUT;
        PressTogether(a, b, steps: 5);
        Assert.Equal(2, LogOf(a).Stays.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    public void A_removed_body_leaves_the_world_and_hears_nothing_more(string removal)
    {
        var a = Ball("a", Vector3.Zero);
        var b = Ball("b", new Vector3(0.9f, 0f, 0f));
        PressTogether(a, b, steps: 3);
        // Both logs are fetched before the removal, so they can still be read when b is gone.
        var aLog = LogOf(a);
        var bLog = LogOf(b);
        if (removal == "destroy") b.SceneObject.Destroy();
        else b.SceneObject.SetActive(false);
        var bHeard = bLog.Stays.Count;
        // A destroyed body goes at the end of the frame; neither side hears of the touch meanwhile.
        Host.Step();

        a.LinearVelocity = new Vector3(3f, 0f, 0f);
        // At speed 3 for 0.6 s, a travels about 1.8 units, past the spot at 0.9 where b stood.
        Host.Step(30);
        Assert.Equal(bHeard, bLog.Stays.Count);
        Assert.Equal(2, aLog.Stays.Count);
        // Nothing is left where it stood: the other rolls through, and queries find nothing there.
        Assert.True(a.Transform.Position.X > 1.5f);
        Assert.Null(World.OverlapPoint(new Vector3(0.9f, 0f, 0f)));
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_and_both_objects_hear_its_touches()
    {
        var parent = new SceneObject("fighter");
        var child = new SceneObject("model", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // Added before the body exists, the collider is taken over when the body arrives.
        child.AddComponent(new SphereCollider { Radius = 0.5f });
        // Parent and child carry a log each, to show that a single touch is reported once to the
        // body's object and once to the collider's.
        child.AddComponent<ContactLog>();
        var body = parent.AddComponent<PhysicsBody>();
        parent.AddComponent<ContactLog>();
        var wall = Box("wall", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 1f, 4f));

        Assert.Same(body, child.GetComponent<SphereCollider>()!.AttachedBody);
        // The wall's near face is at 2.75. The sphere's front is 1.5 ahead of the body's origin,
        // so the origin should stop near 1.25; without the wall it would travel 2.4.
        body.LinearVelocity = new Vector3(2f, 0f, 0f);
        Host.Step(60);

        // The child's sphere stops at the wall: the body's origin stays one unit short of it.
        Assert.InRange(parent.Transform.Position.X, 1.1f, 1.3f);
        Assert.Single(LogOf(child.GetComponent<SphereCollider>()!).Begins);
        Assert.Single(parent.GetComponent<ContactLog>()!.Begins);
        Assert.Single(LogOf(wall).Begins);
    }

    /// <summary>Pushes the two bodies toward each other for a number of steps.</summary>
    private void PressTogether(PhysicsBody a, PhysicsBody b, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // The direction is worked out anew for each step because the bodies move. The two
            // positions must differ, as normalizing a zero vector gives NaN.
            var toward = Vector3.Normalize(b.Transform.Position - a.Transform.Position);
            // Acceleration mode leaves mass out, so both bodies are pushed equally hard whatever
            // they weigh.
            a.AddForce(toward * 5f, ForceMode.Acceleration);
            b.AddForce(-toward * 5f, ForceMode.Acceleration);
            Host.Step();
        }
    }
}
