/*
 * Checks ray and point queries against a two-collider arena: a spinner sphere standing over a thin
 * cell box, each on its own layer. The base class builds the host before this constructor runs, so
 * the scene is ready when a test starts. Most tests query at once, without a step; the last moves
 * the spinner and steps first. Expected numbers come from the geometry: the sphere's top is at
 * 0.4, and the cell spans heights -0.2 to -0.1.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Platform.Tests.Physics;

[Collection(HostCollection.NAME)]
public sealed class QueryTests : PhysicsTest
{
    /// <summary>
    /// Layer numbers are bit positions, so the masks below are built as 1 &lt;&lt; layer.
    /// </summary>
    private const int BOARD_SPINNERS = 10;
    private const int CELLS = 3;

    private static readonly Vector3 Camera = new(0f, 10f, -8f);

    private readonly PhysicsBody spinner;
    private readonly BoxCollider cell;

    public QueryTests()
    {
        // A spinner standing on its cell, as on the merge board.
        spinner = Ball("spinner", new Vector3(1f, 0f, 1f), radius: 0.4f, layer: BOARD_SPINNERS);
        // Kinematic, so the step in the last test leaves the spinner at the height it was put at
        // instead of letting it fall.
        spinner.IsKinematic = true;
        cell = Box("cell", new Vector3(1f, -0.15f, 1f), new Vector3(1f, 0.1f, 1f), layer: CELLS);
    }

    [Theory]
    [InlineData(1 << BOARD_SPINNERS, "spinner")]
    [InlineData(1 << CELLS, "cell")]
    [InlineData((1 << CELLS) | (1 << BOARD_SPINNERS), "spinner")]
    [InlineData(1 << 5, null)]
    public void A_camera_ray_hits_the_collider_under_its_floor_spot_only_on_the_layers_asked(int mask, string? expected)
    {
        // The ray aims at the floor spot (1, 0, 1) but stops higher up: at height 0.4 it is at
        // about (0.96, 0.4, 0.64), some 0.36 from the spinner's axis and so within its 0.4 radius.
        var ray = new Ray(Camera, new Vector3(1f, 0f, 1f) - Camera);
        var found = World.Raycast(ray, out var hit, 200f, mask);

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Object.Name);
        // The hit is where the ray comes down to the top of what it found.
        hit.Collider.GetWorldBounds(out _, out var top);
        Assert.Equal(top.Y, hit.Point.Y, 4);
        Assert.Equal(Vector3.Distance(Camera, hit.Point), hit.Distance, 3);
    }

    [Fact]
    public void A_camera_ray_beside_everything_or_too_short_hits_nothing()
    {
        Assert.False(World.Raycast(new Ray(Camera, new Vector3(-2f, 0f, 1f) - Camera), out _, 200f));
        // The floor spot is about 13.5 units from the camera, so a reach of 5 ends in the air.
        Assert.False(World.Raycast(new Ray(Camera, new Vector3(1f, 0f, 1f) - Camera), out _, 5f));
        Assert.False(World.Raycast(new Ray(Camera, Vector3.UnitX), out _, 200f));
    }

    [Fact]
    public void A_ray_straight_down_from_a_spinner_finds_its_cell_not_itself()
    {
        // The ray starts inside the spinner's own collider, which must not count as a hit; the
        // cell's top is 0.1 below.
        var down = new Ray(spinner.Transform.Position, -Vector3.UnitY);
        Assert.True(World.Raycast(down, out var hit, 5f));
        Assert.Same(cell, hit.Collider);
        Assert.Equal(0.1f, hit.Distance, 4);
        Assert.Equal(new Vector3(1f, -0.1f, 1f), hit.Point, new VectorTolerance(1e-4f));

        Assert.False(World.Raycast(down, out _, 0.05f));
        // From height 3 the sphere's top at 0.4 is met after 2.6, before the cell.
        Assert.True(World.Raycast(new Ray(new Vector3(1f, 3f, 1f), -Vector3.UnitY), out var fromAbove, 5f));
        Assert.Same(spinner.Colliders[0], fromAbove.Collider);
        Assert.Equal(2.6f, fromAbove.Distance, 4);
    }

    [Fact]
    public void A_point_query_finds_what_contains_the_point_and_can_skip_triggers()
    {
        Assert.Same(spinner.Colliders[0], World.OverlapPoint(new Vector3(1.2f, 0.1f, 1f)));
        // Shapes stand upright: the sphere covers its whole height range over its footprint, so the cell is
        // found beside it.
        Assert.Same(spinner.Colliders[0], World.OverlapPoint(new Vector3(1.2f, -0.15f, 1f)));
        // 0.45 from the axis is outside the sphere's 0.4 radius but inside the cell's half width
        // of 0.5.
        Assert.Same(cell, World.OverlapPoint(new Vector3(1.45f, -0.15f, 1f)));
        Assert.Null(World.OverlapPoint(new Vector3(1f, 2f, 1f)));
        Assert.Null(World.OverlapPoint(new Vector3(1f, 0f, 1f), 1 << CELLS));

        cell.IsTrigger = true;
        World.QueriesHitTriggers = false;
        Assert.Null(World.OverlapPoint(new Vector3(1.45f, -0.15f, 1f)));
    }

    [Fact]
    public void A_query_sees_a_dragged_body_after_the_next_step_however_far_it_went()
    {
        spinner.Transform.Position = new Vector3(-2f, 0f, 0f);
        // The one step is what brings the moved transform into the queries, and it must not push
        // the body back.
        Host.Step();
        Assert.Same(spinner.Colliders[0], World.OverlapPoint(new Vector3(-2f, 0f, 0f)));
        Assert.Equal(new Vector3(-2f, 0f, 0f), spinner.Transform.Position);
        Assert.Null(World.OverlapPoint(new Vector3(1f, 0f, 1f), 1 << BOARD_SPINNERS));
    }
}
