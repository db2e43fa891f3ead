/*
 * Starts a level in a LevelHost and checks where its fighters are drawn, by projecting their
 * shapes through Camera.Main into flat screen boxes. The first theory measures one settled frame;
 * the second steps the game frame by frame while the bosses swing, then starts the fight and
 * compares the drawn weapon with the striking one. Both read the HUD from the UI's draw list, so
 * the host must have run before anything is measured. Fighter parts are found by scene object
 * name, so renaming one in the game breaks these tests.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>
/// Big line-ups and boss groups as the board shows them before the fight: every fighter stands inside the
/// arena's wall, apart from its neighbours, its body and bar clear of the HUD, and no health bar covers another
/// fighter's level badge.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class LineUpLayoutTests
{
    /// <summary>
    /// Template indexes start at zero, so this is the last of the KIND_COUNT looks.
    /// </summary>
    private const int TOP_TEMPLATE = EnemySpinnerLooks.KIND_COUNT - 1;

    /// <summary>
    /// Game time run before anything is measured; an announcement still on screen could be taken
    /// for a HUD piece by HudRects.
    /// </summary>
    private const float ANNOUNCEMENT_SECONDS = 4f;

    /// <summary>
    /// The level is the stored, zero-based number, so 299 is level 300. An enemy count of 0 keeps
    /// the line-up the level made itself; a higher one replaces it through FillLineUp.
    /// </summary>
    public static TheoryData<string, int, int> LineUps => new()
    {
        { "twelve enemies of the top template", 0, 12 },
        { "a full line-up of eighteen", 0, 18 },
        { "the boss pair of level 300", 299, 0 },
        { "three bosses", 23, 0 },
    };

    [Theory]
    [MemberData(nameof(LineUps))]
    public void A_line_up_stands_inside_the_arena_apart_and_clear_of_the_hud(string name, int level, int enemies)
    {
        using var host = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, level));
        var game = host.Game;
        if (enemies > 0) FillLineUp(game, enemies);
        // A boss level's announcement has come and gone.
        host.Host.RunFor(ANNOUNCEMENT_SECONDS);
        var fighters = game.enemies;
        // With fewer than two fighters the pair checks below would run on nothing and pass.
        Assert.True(fighters.Count >= 2, name);

        var hud = HudRects(host.Engine);
        // An empty list would let the overlap checks pass without testing anything.
        Assert.NotEmpty(hud);
        var bounds = new Box[fighters.Count];
        var bars = new Box[fighters.Count];
        for (var i = 0; i < fighters.Count; i++)
        {
            // The body is the Model's own shapes only, leaving out whatever hangs below it, while
            // the health bar counts with its children. The bar's box is also kept alone, because
            // only the bar is held against the badges.
            bounds[i] = ScreenBox(Model(fighters[i]).SceneObject, withChildren: false).With(ScreenBox(fighters[i].healthBar!.SceneObject));
            bars[i] = ScreenBox(fighters[i].healthBar!.SceneObject);
        }

        for (var i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            var at = fighter.Transform.Position;
            var reach = Footprint(fighter);
            // Distances are taken on the floor, in X and Z, so height does not count.
            var fromCentre = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(ArenaLayout.ArenaCentre.X, ArenaLayout.ArenaCentre.Z));
            Assert.True(fromCentre + reach <= ArenaLayout.ARENA_RADIUS - ArenaLayout.WALL_THICKNESS * 0.5f, $"{name}: {fighter.SceneObject.Name} at {at} stands on the rim");
            foreach (var rect in hud) Assert.False(bounds[i].Overlaps(rect), $"{name}: {fighter.SceneObject.Name} at {at} is drawn at {bounds[i]} under the HUD piece at {rect}");
            // Both orders of a pair are visited, since the badge check is one-sided: the bar of A
            // may miss the badge of B while the bar of B covers that of A.
            for (var j = 0; j < fighters.Count; j++)
            {
                if (j == i) continue;
                var other = fighters[j];
                var apart = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(other.Transform.Position.X, other.Transform.Position.Z));
                // Bodies may overlap by 0.05 units: fighters reaching 0.5 and 0.6 pass when they
                // stand 1.05 apart.
                Assert.True(apart >= reach + Footprint(other) - 0.05f, $"{name}: {fighter.SceneObject.Name} and {other.SceneObject.Name} overlap");
                Assert.False(bars[i].Overlaps(Badge(host.Engine, other)), $"{name}: the bar of {fighter.SceneObject.Name} at {at} covers the badge of {other.SceneObject.Name} at {other.Transform.Position}");
            }
        }
    }

    public static TheoryData<string, int> BossLevels => new()
    {
        { "a lone boss", 5 },
        { "the boss pair of level 300", 299 },
        { "three bosses", 23 },
    };

    // Longer than the slowest boss's whole swing.
    private const float SWING_SECONDS = 5f;

    /// <summary>
    /// The HUD check runs on each frame of the swing, because a weapon may cross a HUD piece at
    /// some angles only. After the fight starts the question changes: WeaponLook, the picture, must
    /// then lie where Weapon strikes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BossLevels))]
    public void On_the_board_a_boss_weapon_stays_clear_of_the_hud_while_it_swings_and_joins_the_swing_in_the_fight(string name, int level)
    {
        using var host = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, level));
        host.Buy(2);
        host.Host.RunFor(ANNOUNCEMENT_SECONDS);
        var bosses = host.Game.enemies;
        Assert.True(bosses.Count >= 1, name);
        // ToArray reads the rotations now. A lazy query would read them at the comparison, when
        // they have already turned, and no swing would show.
        var swingStarts = bosses.Select(b => Part(b, "WeaponPivot").LocalRotation).ToArray();
        var swung = false;
        // Turns seconds into steps: at 0.02 seconds a frame, 5 seconds make 250 steps.
        for (var frame = 0; frame < SWING_SECONDS / host.Host.FrameTime; frame++)
        {
            host.Host.Step();
            // Read anew after each step, so that weapon and HUD come from the same frame.
            var hud = HudRects(host.Engine);
            for (var i = 0; i < bosses.Count; i++)
            {
                var weapon = ScreenBox(Part(bosses[i], "WeaponLook").SceneObject);
                foreach (var rect in hud) Assert.False(weapon.Overlaps(rect), $"{name}: the weapon of {bosses[i].SceneObject.Name} is drawn at {weapon} under the HUD piece at {rect}");
                // The dot product of two unit quaternions is the cosine of half the angle between
                // them, so below 0.99 means a turn of more than about 16 degrees. One boss in one
                // frame is enough to set the flag.
                swung |= Quaternion.Dot(Part(bosses[i], "WeaponPivot").LocalRotation, swingStarts[i]) < 0.99f;
            }
        }

        // The weapon that strikes keeps swinging on the board; only its picture rests.
        Assert.True(swung, name);
        host.Game.StartFight();
        // The picture needs CATCH_UP_SECONDS to join the swing; the extra 0.1 second keeps the
        // comparison clear of the last moment of that blend.
        host.Host.RunFor(BossWeaponLook.CATCH_UP_SECONDS + 0.1f);
        foreach (var boss in bosses)
        {
            var drawn = Part(boss, "WeaponLook").LocalToWorld;
            var striking = Part(boss, "Weapon").LocalToWorld;
            Assert.True(Vector3.Distance(drawn.Translation, striking.Translation) < 1e-3f, $"{name}: {boss.SceneObject.Name}'s weapon is drawn at {drawn.Translation}, strikes at {striking.Translation}");
            // Equal positions do not prove equal directions. TransformNormal drops the
            // translation, so this compares where the Z axis of each weapon points.
            Assert.True(Vector3.Distance(Vector3.TransformNormal(Vector3.UnitZ, drawn), Vector3.TransformNormal(Vector3.UnitZ, striking)) < 1e-3f, name);
        }
    }

    /// <summary>
    /// Throws with the fighter's and the part's name, so a missing part does not surface as a bare
    /// null reference.
    /// </summary>
    private static Transform Part(CharacterBase fighter, string name) => Find(fighter.Transform, name) ?? throw new InvalidOperationException($"{fighter.SceneObject.Name} has no {name}");

    /// <summary>
    /// Searches depth first and returns the first match in child order, or null. The parent itself
    /// is not tested.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.SceneObject.Name == name ? child : Find(child, name)) is { } found) return found;
        }

        return null;
    }

    /// <summary>
    /// Replaces the line-up in a fixed order: the old enemies' objects are destroyed, the roster is
    /// emptied at once, and the cells are marked free (hasPlace true means free) before spawning. A
    /// cell left taken could make a later spawn return null, which fails the test.
    /// </summary>
    private static void FillLineUp(SpinnerArena.Game.Flow.GameManager game, int count)
    {
        foreach (var enemy in game.enemies) enemy.SceneObject.Destroy();
        game.Roster.ClearEnemies();
        foreach (var cell in EnvironmentManager.Instance!.enemyGridPositions) cell.hasPlace = true;
        for (var i = 0; i < count; i++) Assert.NotNull(SpinnerSpawnLogic.Instance!.SpawnEnemySpinner(TOP_TEMPLATE, -1));
    }

    /// <summary>
    /// Looks among direct children only and throws if none is called Model.
    /// </summary>
    private static Transform Model(CharacterBase fighter) => fighter.SceneObject.Transform.Children.First(c => c.SceneObject.Name == "Model");

    // How far the fighter's body reaches from its axis across the floor: its widest part, spikes included.
    private static float Footprint(CharacterBase fighter)
    {
        var model = Model(fighter);
        // Shape offsets and sizes are in the model's own space; the X scale alone turns the result
        // into world units, standing for both floor axes.
        var scale = model.LossyScale.X;
        var reach = 0f;
        foreach (var shape in model.SceneObject.GetComponent<ShapeRenderer>()!.Shapes)
        {
            var size = shape.Size;
            // Offset length plus half the longest edge, height included, because the shape's
            // rotation is not looked at. An offset of (0.3, 0, 0.4) with size (0.2, 0.1, 0.6)
            // reaches 0.5 + 0.3 = 0.8.
            reach = MathF.Max(reach, new Vector2(shape.Offset.X, shape.Offset.Z).Length() + MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f);
        }

        return reach * scale;
    }

    // The screen box of what the object (and its children) draw: each shape's own box, corner by corner.
    private static Box ScreenBox(SceneObject root, bool withChildren = true)
    {
        var renderers = new List<ShapeRenderer>();
        if (withChildren) root.GetComponentsInChildren(renderers);
        else if (root.GetComponent<ShapeRenderer>() is { } own) renderers.Add(own);
        // Starts unset, so the first corner becomes the box instead of being stretched to the
        // screen's origin. With no shapes it stays unset and overlaps nothing.
        var box = default(Box);
        foreach (var renderer in renderers)
        {
            var world = renderer.Transform.LocalToWorld;
            foreach (var shape in renderer.Shapes)
            {
                // System.Numerics applies the leftmost matrix first: size, then the shape's
                // rotation, its offset, and last the object's place in the world. Another order
                // would shear or misplace turned shapes.
                var place = Matrix4x4.CreateScale(shape.Size) * Matrix4x4.CreateFromQuaternion(shape.Rotation) * Matrix4x4.CreateTranslation(shape.Offset) * world;
                for (var c = 0; c < 8; c++)
                {
                    // The three bits of c pick a side on X, Y and Z of a unit cube: c = 5, binary
                    // 101, gives (0.5, -0.5, 0.5).
                    var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    var screen = Camera.Main!.WorldToScreenPoint(Vector3.Transform(corner, place));
                    box = box.With(new Vector2(screen.X, screen.Y));
                }
            }
        }

        return box;
    }

    /// <summary>
    /// Returns the square around the round badge. The width of "50" is measured whatever the
    /// fighter's level, so the radius does not vary between fighters.
    /// </summary>
    private static Box Badge(Engine engine, CharacterBase fighter)
    {
        var centre = Camera.Main!.WorldToScreenPoint(fighter.Transform.Position + new Vector3(0f, LevelBadge.LIFT, 0f));
        var size = LevelBadge.FigureSize(engine.Screen.Width, engine.Screen.Height);
        var radius = LevelBadge.Radius(engine.Ui.TextMeasurer.MeasureWidth("50", size), size);
        return new Box(new Vector2(centre.X - radius, centre.Y - radius), new Vector2(centre.X + radius, centre.Y + radius), true);
    }

    // What the UI paints over the arena, from the frame's own draw list: buttons, labels as far as their text
    // runs, bars; not the full-width strips behind them.
    private static List<Box> HudRects(Engine engine)
    {
        var rects = new List<Box>();
        var screenArea = engine.Screen.Width * (float)engine.Screen.Height;
        foreach (var command in engine.Ui.DrawList.Commands)
        {
            // A fully transparent command paints nothing, so it cannot hide a fighter.
            if (command.Colour.A == 0) continue;
            var box = default(Box).With(new Vector2(command.X, command.Y)).With(new Vector2(command.X + command.Width, command.Y + command.Height));
            // Anything above a quarter of the screen counts as backdrop: on 1000 by 2000 the limit
            // is 500,000, so a strip of 1000 by 600 is skipped and one of 1000 by 400 is kept.
            if (box.Area > screenArea * 0.25f) continue;
            rects.Add(box);
        }

        return rects;
    }

    /// <summary>
    /// A screen rectangle grown point by point. Set tells an empty box from one at the origin, and
    /// growing through With keeps Min at or below Max on both axes.
    /// </summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max, bool Set)
    {
        public float Area => (Max.X - Min.X) * (Max.Y - Min.Y);

        public Box With(Vector2 point) => Set ? new Box(Vector2.Min(Min, point), Vector2.Max(Max, point), true) : new Box(point, point, true);

        public Box With(Box other) => !other.Set ? this : With(other.Min).With(other.Max);

        /// <summary>
        /// Strict comparisons: boxes that only share an edge, such as 0 to 10 and 10 to 20, do not
        /// overlap, and an unset box overlaps nothing.
        /// </summary>
        public bool Overlaps(Box other) => Set && other.Set && Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public override string ToString() => $"({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
    }
}
