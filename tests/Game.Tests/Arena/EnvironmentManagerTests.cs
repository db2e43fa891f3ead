/*
 * Checks the arena's layout, its physics and its life across level loads. The constructor builds
 * the environment and steps once, so the manager has started and its colliders can be queried.
 * Tests read the three cell lists, cast rays through the engine's physics world, and drive a body
 * against the wall. The rest change cells or move the whole arena, then confirm that the manager
 * restores it.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Tests.Arena;

[Collection(HostCollection.NAME)]
public sealed class EnvironmentManagerTests : IDisposable
{
    private readonly ArenaHost arena = new();
    private readonly EnvironmentManager environment;

    public EnvironmentManagerTests()
    {
        environment = ArenaBuilder.Environment();
        arena.Host.Step();
    }

    public void Dispose() => arena.Dispose();

    private PhysicsWorld Physics => arena.Host.Engine.Physics;

    [Fact]
    public void The_cells_are_named_by_index_with_room_for_the_line_ups()
    {
        // These counts are fixed expectations, so a change to the built layout must be matched
        // here.
        Assert.Equal(12, environment.playerGridPositions.Count);
        Assert.Equal(18, environment.enemyGridPositions.Count);
        Assert.Equal(3, environment.bossGridPositions.Count);
        for (var i = 0; i < environment.playerGridPositions.Count; i++)
        {
            var cell = environment.playerGridPositions[i];
            // The name must equal the list index, so the order of the list matters as much as its
            // contents.
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.SceneObject.Name);
            Assert.True(cell.CheckIfAvaliable());
            // Every board cell lies within the reach of a held spinner.
            Assert.InRange(cell.Transform.Position.X, -3f, 3f);
            Assert.InRange(cell.Transform.Position.Z, 0f, 3.5f);
        }

        // The first two levels use enemy cells 5 and 6: the middle of the front row, facing the board.
        var five = environment.enemyGridPositions[5].Transform.Position;
        var six = environment.enemyGridPositions[6].Transform.Position;
        // Equal Z with opposite X means the two cells mirror each other about the middle line.
        Assert.Equal((five.Z, -five.X), (six.Z, six.X));
        // No enemy cell has a smaller Z than cell 5, which makes its row the one nearest the
        // board.
        Assert.All(environment.enemyGridPositions, c => Assert.True(c.Transform.Position.Z >= five.Z));
        Assert.True(environment.highlights.Count >= environment.playerGridPositions.Count - 1);
    }

    [Fact]
    public void The_ray_straight_down_from_a_spinner_finds_its_cell_and_the_pick_layer_does_not()
    {
        foreach (var cell in environment.playerGridPositions)
        {
            // The offset of 0.4 on both axes shows that a spinner held off centre still finds its
            // cell.
            var above = cell.Transform.Position + new Vector3(0.4f, 0f, -0.4f);
            Assert.True(Physics.Raycast(new Ray(above, -Vector3.UnitY), out var hit, 5f));
            Assert.Same(cell, hit.Object.GetComponent<SpawnPoint>());
            // The mask lets through the spinner layer alone. A ray from 10 units higher and 200
            // long passes through the cell without a hit, so cells can't be picked in place of
            // spinners.
            Assert.False(Physics.Raycast(new Ray(above + Vector3.UnitY * 10f, -Vector3.UnitY), out _, 200f, 1 << ArenaLayers.SPINNER));
        }

        // At Z -2 the point lies outside the board's range of 0 to 3.5, so there is no cell below
        // it.
        var between = new Vector3(0f, 0f, -2f);
        Assert.False(Physics.Raycast(new Ray(between, -Vector3.UnitY), out _, 5f));
    }

    [Fact]
    public void A_fighter_crosses_the_cells_freely_and_the_wall_keeps_it_in_the_ring()
    {
        // Takes the spinner layer, since what a body collides with can depend on its layer.
        var fighter = new SceneObject("Fighter") { Layer = ArenaLayers.SPINNER };
        fighter.Transform.Position = environment.playerGridPositions[0].Transform.Position;
        fighter.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = fighter.AddComponent<PhysicsBody>();
        // Starts on a board cell and heads toward negative Z, away from the enemies and straight
        // at the near wall.
        body.LinearVelocity = new Vector3(0f, 0f, -8f);
        var centre = environment.arenaCenter!.Position;
        var farthest = 0f;
        for (var i = 0; i < 150; i++)
        {
            arena.Host.Step();
            // Keeps the greatest distance, not the last, because the body may bounce back. Height
            // is dropped so that the measure stays in the arena's plane.
            farthest = MathF.Max(farthest, Vector3.Distance(fighter.Transform.Position with { Y = 0f }, centre));
        }

        // The lower bound shows that the cells didn't stop the fighter, and the upper bound that
        // the wall did.
        Assert.InRange(farthest, 5f, 5.75f);
    }

    [Fact]
    public void Resetting_frees_every_cell_and_shows_the_grid_lines()
    {
        var occupant = new SceneObject("Spinner").AddComponent<PlayerSpinner>();
        foreach (var cells in new[] { environment.playerGridPositions, environment.enemyGridPositions, environment.bossGridPositions })
        {
            // Both fields are spoiled on each cell, so a reset that restores one of them or skips
            // a list fails below.
            foreach (var cell in cells)
            {
                cell.hasPlace = false;
                cell.charOnPoint = occupant;
            }
        }

        environment.gridLines!.SetActive(false);
        environment.ResetEnvironment();
        Assert.True(environment.gridLines.ActiveSelf);
        Assert.All(environment.playerGridPositions.Concat(environment.enemyGridPositions).Concat(environment.bossGridPositions),
            cell => Assert.Equal((true, (PlayerSpinner?)null), (cell.hasPlace, cell.charOnPoint)));
    }

    [Fact]
    public void Disabling_moves_the_arena_and_its_cells_out_of_view_and_enabling_brings_them_back()
    {
        var cell = environment.playerGridPositions[3].Transform;
        var home = cell.Position;
        // The arena is moved 100 units along X instead of being deactivated, and the cells follow
        // because their positions shift with the parent.
        environment.DisableEnvironment();
        Assert.Equal(new Vector3(100f, 0f, 0f), environment.environmentParent!.Transform.Position);
        Assert.Equal(home + new Vector3(100f, 0f, 0f), cell.Position);
        arena.Host.Step();
        // Nothing is hit at the old spot, so the colliders have moved along with the transforms.
        Assert.False(Physics.Raycast(new Ray(home, -Vector3.UnitY), out _, 5f));

        environment.EnableEnvironment();
        Assert.Equal(Vector3.Zero, environment.environmentParent.Transform.Position);
        Assert.Equal(home, cell.Position);
    }

    [Fact]
    public void The_arena_model_shows_when_the_environment_starts_and_the_environment_outlives_a_level_load()
    {
        Assert.True(environment.normalArenaPrefab!.ActiveInHierarchy);
        var engine = arena.Host.Engine;
        // Loading this level builds a second environment. The first must stay the instance, with
        // all 12 of its player cells alive.
        engine.Scenes.Register(2, "Level", _ => ArenaBuilder.Environment());
        engine.Scenes.LoadScene(2);
        arena.Host.Step(2);
        Assert.Same(environment, EnvironmentManager.Instance);
        Assert.Equal(12, environment.playerGridPositions.Count(c => SceneObject.IsAlive(c)));
    }
}
