using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Arena;

/// <summary>The physics layers of the arena and which of them touch.</summary>
public static class ArenaLayers
{
    /// <summary>The arena's wall: it keeps every fighter in the ring.</summary>
    public const int WALL = 8;

    /// <summary>Board spinners: the layer the pick ray looks at.</summary>
    public const int SPINNER = 10;

    /// <summary>Board cells: found by the ray straight down from a held spinner, never pushed or pushing.</summary>
    public const int CELL = 11;

    /// <summary>The trigger volume under the arena a thrown spinner falls into.</summary>
    public const int FALL = 12;

    /// <summary>A knocked-out spinner on its way out: it touches nothing but the fall zone.</summary>
    public const int KNOCKED_OUT = 20;

    /// <summary>
    /// Cells touch nothing; knocked-out spinners and the fall zone touch only each other. Nothing else can reach
    /// the zone under the floor, and a trigger that every fighter overlaps on the floor would be tested against
    /// each of them on every physics step. Fighters are capped far below their size per step, so the world
    /// need not sweep them against the wall.
    /// </summary>
    public static void Configure(PhysicsWorld world)
    {
        world.ContinuousCollision = false;
        world.VelocityIterations = 4;
        world.PositionIterations = 2;
        for (var layer = 0; layer < 32; layer++)
        {
            world.IgnoreLayerCollision(CELL, layer);
            world.IgnoreLayerCollision(KNOCKED_OUT, layer, layer != FALL);
            world.IgnoreLayerCollision(FALL, layer, layer != KNOCKED_OUT);
        }
    }
}
