/*
 * Assembles the level scene in code: the arena environment, the cameras, the sound player and the
 * effects manager. Environment and Sounds hand back a live instance when there is one, while
 * Cameras and Effects create new objects on each call. Environment hangs the model, grid lines,
 * cells and markers under one root and stores them in the fields and lists of EnvironmentManager,
 * which is how other code reaches them. Sizes, colours and cell positions come mostly from
 * ArenaLayout, so the drawn rim, the wall colliders and the cells agree only while they share
 * those values.
 */
using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// Builds the arena's pieces of the level scene. The kept ones (environment, sound) are built once and found
/// again on later loads.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>The live environment, or a new one with its model, cells and overlays.</summary>
    public static EnvironmentManager Environment()
    {
        var live = EnvironmentManager.Instance;
        // Returning early keeps a reload from building a second root and from appending the cells
        // and highlights to the lists again.
        if (live != null) return live;

        var root = new SceneObject("Environment");
        var environment = root.AddComponent<EnvironmentManager>();
        environment.environmentParent = root;
        var centre = new SceneObject("Arena centre", root.Transform);
        centre.Transform.LocalPosition = ArenaLayout.ArenaCentre;
        environment.arenaCenter = centre.Transform;
        environment.normalArenaPrefab = ArenaModel(root.Transform);
        environment.gridLines = GridLines(root.Transform);
        environment.placementGrid = PlacementMarker(root.Transform);
        environment.boardCursor = CursorFrame(root.Transform);
        // Only board cells get colliders, so a ray on the cell layer cannot land on an enemy or
        // boss cell. Each list keeps the order of its ArenaLayout positions.
        AddCells(root.Transform, "Board cells", ArenaLayout.BoardCells, environment.playerGridPositions, withCollider: true);
        AddCells(root.Transform, "Enemy cells", ArenaLayout.EnemyCells, environment.enemyGridPositions, withCollider: false);
        AddCells(root.Transform, "Boss cells", ArenaLayout.BossCells, environment.bossGridPositions, withCollider: false);
        var markers = new SceneObject("Merge markers", root.Transform);
        for (var i = 0; i < ArenaLayout.HIGHLIGHT_COUNT; i++) environment.highlights.Add(MergeMarker(markers.Transform, i));
        return environment;
    }

    /// <summary>The level's cameras: the board camera live, the two fight cameras waiting.</summary>
    public static CameraManager Cameras()
    {
        // There is no check for a live manager here, so each call makes a fresh set of cameras.
        var manager = new SceneObject("Cameras").AddComponent<CameraManager>();
        var main = new SceneObject("Main Camera", manager.Transform);
        main.AddComponent<Camera>().MakeMain();
        manager.cameraRigBrain = main.AddComponent<CameraRig>();
        // Only this camera starts active. It looks 10.2 down over 7.8 forward (from z -5.2 to
        // 2.6), about 53 degrees below the horizontal.
        manager.mergeCam = VirtualCam(manager.Transform, "Merge camera", new Vector3(0f, 10.2f, -5.2f), new Vector3(0f, 0f, 2.6f), 58f, true);
        manager.gameCam = VirtualCam(manager.Transform, "Game camera", new Vector3(0f, 18f, -6f), ArenaLayout.ArenaCentre, 60f, false);
        manager.oldGameCam = VirtualCam(manager.Transform, "Old game camera", new Vector3(0f, 15f, -1f), ArenaLayout.ArenaCentre, 62f, false);
        return manager;
    }

    /// <summary>The live sound player, or a new one with its clips synthesised.</summary>
    public static SoundManager Sounds() => SoundManager.Instance ?? new SceneObject("Sound Manager").AddComponent<SoundManager>();

    /// <summary>
    /// Creates a new manager on each call, without looking for a live one as Sounds does.
    /// </summary>
    public static ParticalManager Effects() => new SceneObject("Partical Manager").AddComponent<ParticalManager>();

    /// <summary>
    /// The position must be set before LookAt, because the view direction is worked out from where
    /// the object stands. Both vectors are world positions, and the active flag decides whether the
    /// camera takes part from the start.
    /// </summary>
    private static VirtualCamera VirtualCam(Transform parent, string name, Vector3 position, Vector3 lookAt, float fieldOfView, bool active)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var cam = obj.AddComponent<VirtualCamera>();
        cam.FieldOfView = fieldOfView;
        obj.SetActive(active);
        return cam;
    }

    // Floor, the round arena with its rim wall, posts around it and the fall zone below (deeper than the
    // 5-unit ray down from a held spinner reaches); hidden until the environment starts.
    private static SceneObject ArenaModel(Transform parent)
    {
        var model = new SceneObject("Normal arena", parent);
        model.SetActive(false);
        var look = model.AddComponent<ShapeRenderer>();
        var centre = ArenaLayout.ArenaCentre;
        const float diameter = ArenaLayout.ARENA_RADIUS * 2f;
        // The layers are stacked by height so they do not flicker against each other. With shapes
        // centred on their At point, the ground lies at -0.2, the dark disc tops out at -0.01 and
        // the arena floor at exactly 0, the height the cells and markers are measured from.
        look.Add(Shape.Plane(60f, 60f, ArenaLayout.Ground).At(centre.X, -0.2f, centre.Z));
        look.Add(Shape.Cylinder(diameter + 0.8f, 0.3f, ArenaLayout.Post).At(centre.X, -0.16f, centre.Z));
        look.Add(Shape.Cylinder(diameter, 0.2f, ArenaLayout.ArenaFloor).At(centre.X, -0.1f, centre.Z));
        // The tints float 0.004 above the floor, under the grid lines. The board tint spans z
        // -0.55 to 3.85, a margin of 0.1 beyond the grid's -0.45 to 3.75; the enemy tint spans 4.2
        // to 8.7.
        look.Add(Shape.Plane(6.2f, 4.4f, ArenaLayout.BoardTint).At(0f, 0.004f, 1.65f));
        look.Add(Shape.Plane(6.2f, 4.5f, ArenaLayout.EnemyTint).At(0f, 0.004f, 6.45f));
        // This diameter is twice the ring radius in AddWall, so the drawn rim follows the middle
        // of the wall boxes.
        look.Add(Shape.Torus(diameter + ArenaLayout.WALL_THICKNESS, ArenaLayout.WALL_THICKNESS, ArenaLayout.Rim)
            .At(centre.X, ArenaLayout.WALL_HEIGHT * 0.35f, centre.Z));
        for (var i = 0; i < 8; i++)
        {
            // The half step puts the posts at 22.5, 67.5, 112.5 degrees and so on, 45 degrees
            // apart.
            var angle = (i + 0.5f) * MathF.PI / 4f;
            var at = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (ArenaLayout.ARENA_RADIUS + 0.9f);
            // A post 1.1 high centred at 0.4 reaches 0.95, and the ball on it starts at 0.85, so
            // the two overlap without a gap.
            look.Add(Shape.Cylinder(0.35f, 1.1f, ArenaLayout.Post).At(at.X, 0.4f, at.Z));
            look.Add(Shape.Sphere(0.4f, ArenaLayout.Rim).At(at.X, 1.05f, at.Z));
        }

        AddWall(model.Transform, centre);
        var fall = new SceneObject("Fall", model.Transform) { Tag = "Fall", Layer = ArenaLayers.FALL };
        // The box is 2 high, so the zone runs from 9 to 7 units below the centre. As a trigger it
        // reports a falling spinner without stopping it.
        fall.Transform.LocalPosition = centre + new Vector3(0f, -8f, 0f);
        var zone = fall.AddComponent<BoxCollider>();
        zone.Size = new Vector3(80f, 2f, 80f);
        zone.IsTrigger = true;
        return model;
    }

    // The rim as a ring of fixed boxes, overlapping a little so nothing slips between them.
    private static void AddWall(Transform parent, Vector3 centre)
    {
        // Half the wall's thickness is added so that the inner faces, not the middles, of the
        // boxes lie at the arena radius.
        var ring = ArenaLayout.ARENA_RADIUS + ArenaLayout.WALL_THICKNESS * 0.5f;
        // Each box gets its equal share of the circumference plus 15 percent, which makes the
        // overlap.
        var length = 2f * MathF.PI * ring / ArenaLayout.WALL_SEGMENTS * 1.15f;
        for (var i = 0; i < ArenaLayout.WALL_SEGMENTS; i++)
        {
            var angle = i * 2f * MathF.PI / ArenaLayout.WALL_SEGMENTS;
            var segment = new SceneObject("Wall " + i, parent) { Layer = ArenaLayers.WALL };
            segment.Transform.LocalPosition = centre + new Vector3(MathF.Cos(angle) * ring, ArenaLayout.WALL_HEIGHT * 0.5f, MathF.Sin(angle) * ring);
            // Turns the box's long X side along the tangent. At angle 0 the box sits on +X and
            // turns 90 degrees, so its length runs along Z; at 90 degrees it sits on +Z and needs
            // no turn.
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f - angle);
            segment.AddComponent<BoxCollider>().Size = new Vector3(length, ArenaLayout.WALL_HEIGHT, ArenaLayout.WALL_THICKNESS);
        }
    }

    /// <summary>
    /// Appends one SpawnPoint per position to the caller's list without clearing it. List index,
    /// object name and position index match only if the list starts empty.
    /// </summary>
    private static void AddCells(Transform root, string name, IReadOnlyList<Vector3> positions, List<SpawnPoint> cells, bool withCollider)
    {
        var group = new SceneObject(name, root);
        for (var i = 0; i < positions.Count; i++)
        {
            var cell = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), group.Transform);
            cell.Transform.LocalPosition = positions[i];
            if (withCollider)
            {
                // A thin slab just under the floor: the ray straight down from a spinner standing on it finds it.
                cell.Layer = ArenaLayers.CELL;
                var slab = cell.AddComponent<BoxCollider>();
                slab.Size = new Vector3(ArenaLayout.CELL_SIZE, 0.1f, ArenaLayout.CELL_SIZE);
                // Lowering the slab by half its thickness puts its top level with the cell's
                // position.
                slab.Center = new Vector3(0f, -0.05f, 0f);
            }

            cells.Add(cell.AddComponent<SpawnPoint>());
        }
    }

    // Thin light lines between the board cells, and a frame round them.
    private static SceneObject GridLines(Transform root)
    {
        var lines = new SceneObject("Grid lines", root);
        var look = lines.AddComponent<ShapeRenderer>();
        // These must agree with each other: four steps of 1.5 make the width of 6, and three of
        // 1.4 make the depth of 4.2, giving four columns and three rows.
        const float step = 1.5f, depthStep = 1.4f, width = 6f, depth = 4.2f, z0 = -0.45f;
        for (var i = 0; i <= 4; i++)
        {
            // Five lines, at x -3, -1.5, 0, 1.5 and 3; the first and last are the sides of the
            // frame.
            look.Add(Shape.Box(new Vector3(0.05f, 0.01f, depth), ArenaLayout.GridLine).At(-3f + i * step, 0.01f, z0 + depth * 0.5f));
        }

        for (var j = 0; j <= 3; j++)
        {
            // Four lines, at z -0.45, 0.95, 2.35 and 3.75.
            look.Add(Shape.Box(new Vector3(width, 0.01f, 0.05f), ArenaLayout.GridLine).At(0f, 0.01f, z0 + j * depthStep));
        }

        return lines;
    }

    /// <summary>
    /// The square is drawn round the object's own origin, so moving the object to a cell's position
    /// covers that cell. It starts hidden.
    /// </summary>
    private static SceneObject PlacementMarker(Transform root)
    {
        var marker = new SceneObject("Placement grid", root);
        var look = marker.AddComponent<ShapeRenderer>();
        look.Add(Shape.Plane(ArenaLayout.CELL_SIZE, ArenaLayout.CELL_SIZE, ArenaLayout.PlacementMarker).At(0f, 0.015f, 0f));
        marker.SetActive(false);
        return marker;
    }

    // A bright square frame round a cell, a little above the other markers so it shows over them.
    private static SceneObject CursorFrame(Transform root)
    {
        var frame = new SceneObject("Board cursor", root);
        var look = frame.AddComponent<ShapeRenderer>();
        // Taking the bar's width off first keeps the frame's outer edge on the cell's edge: for a
        // size of 1.4, half is 0.655, and half a bar more gives 0.7.
        const float size = ArenaLayout.CELL_SIZE, bar = 0.09f, half = (size - bar) * 0.5f, height = 0.03f;
        look.Add(Shape.Box(new Vector3(size, 0.02f, bar), ArenaLayout.BoardCursor).At(0f, height, -half));
        look.Add(Shape.Box(new Vector3(size, 0.02f, bar), ArenaLayout.BoardCursor).At(0f, height, half));
        look.Add(Shape.Box(new Vector3(bar, 0.02f, size), ArenaLayout.BoardCursor).At(-half, height, 0f));
        look.Add(Shape.Box(new Vector3(bar, 0.02f, size), ArenaLayout.BoardCursor).At(half, height, 0f));
        frame.SetActive(false);
        return frame;
    }

    /// <summary>
    /// The index only names the object. The ring's tube is 0.08 thick and centred at 0.04, so it
    /// rests on the floor around a faint square.
    /// </summary>
    private static SceneObject MergeMarker(Transform parent, int index)
    {
        var marker = new SceneObject("Highlight " + index, parent);
        var look = marker.AddComponent<ShapeRenderer>();
        look.Add(Shape.Torus(1.25f, 0.08f, ArenaLayout.MergeMarker).At(0f, 0.04f, 0f));
        look.Add(Shape.Plane(1f, 1f, ArenaLayout.MergeMarker.WithAlpha(0.25f)).At(0f, 0.02f, 0f));
        marker.SetActive(false);
        return marker;
    }
}
