using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// Builds the scrap mode's scene content: a stand in its own room far from the arena, the close-up camera, the
/// big masked model holder, the build and completion effects, the scrap stream and the screen.
/// </summary>
public static class ScrapUpgradeScene
{
    /// <summary>Where the room stands, out of sight of the arena and the board cameras.</summary>
    public static readonly Vector3 RoomPosition = new(0f, 0f, -80f);

    /// <summary>How much larger than a board spinner the model on the stand is.</summary>
    public const float MODEL_SCALE = 4.2f;

    private const float STAND_HEIGHT = 0.8f;

    /// <summary>
    /// Makes the mode under <paramref name="parent"/>. <paramref name="buildLook"/> draws a spinner of a level
    /// (1-based) under a transform, as on the board; <paramref name="costs"/> gives the scrap each level's model
    /// takes, and <paramref name="stats"/> the health and damage of each level.
    /// </summary>
    public static SpinnerScrapUpgradeManager Create(Transform? parent, Action<Transform, int> buildLook, IReadOnlyList<int> costs,
        IReadOnlyList<SpinnerStats> stats, IScrapModeHost host)
    {
        var root = new SceneObject("Scrap upgrade", parent);
        root.Transform.Position = RoomPosition;
        var controller = root.AddComponent<SpinnerScrapUpgradeManager>();
        controller.scrapUpgradeParent = root;
        controller.host = host;
        controller.playerPrefabs = stats;
        controller.sound = root.AddComponent<ScrapUpgradeSound>();
        controller.environment = BuildRoom(root);
        controller.cameras = BuildCamera(root);

        var holder = new SceneObject("Model holder", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, STAND_HEIGHT, 0f);
        controller.spinnerParent = holder.Transform;
        controller.maskSpinnerPrefabs = ModelTemplates(buildLook, costs, controller.maskMaterial);

        controller.hitVFX = Effect(root, "Build sparks", ArenaEffects.Spark);
        controller.unlockVFX = Effect(root, "Unlock burst", ArenaEffects.Confetti);
        controller.unlockVFX.Transform.LocalPosition = new Vector3(0f, STAND_HEIGHT + 2f, 0f);
        var stream = new SceneObject("Scrap stream", root.Transform);
        stream.Transform.LocalPosition = new Vector3(0f, STAND_HEIGHT + 7f, -2f);
        controller.particalImage = stream.AddComponent<ScrapStream>();
        controller.particalImage.effect = ArenaEffects.ScrapStream;
        controller.particalImage.target = new Vector3(0f, -6f, 2f);

        var landing = new SceneObject("Landing", parent);
        landing.Transform.Position = BoardLanding;
        controller.animationEndPosition = landing.Transform;
        controller.ui = ScrapUpgradeUIManager.Create(root.Transform, controller);
        return controller;
    }

    /// <summary>The spot in front of the board camera that the finished model flies to: the buy button's place.</summary>
    public static readonly Vector3 BoardLanding = new(0f, 2f, -9f);

    private static IReadOnlyList<Func<Transform, MaskSpinner>> ModelTemplates(Action<Transform, int> buildLook, IReadOnlyList<int> costs,
        ShapeMaterial mask)
    {
        var templates = new Func<Transform, MaskSpinner>[costs.Count];
        for (var i = 0; i < costs.Count; i++)
        {
            var level = i + 1;
            var cost = costs[i];
            templates[i] = holder => BuildModel(holder, level, cost, buildLook, mask);
        }

        return templates;
    }

    private static MaskSpinner BuildModel(Transform holder, int level, int cost, Action<Transform, int> buildLook, ShapeMaterial mask)
    {
        var modelObject = new SceneObject($"Model {level}", holder);
        var model = modelObject.AddComponent<MaskSpinner>();
        var turning = new SceneObject("Turning", modelObject.Transform);
        turning.Transform.LocalScale = new Vector3(MODEL_SCALE);
        buildLook(turning.Transform, level);
        var looks = new List<ShapeRenderer>();
        turning.GetComponentsInChildren(looks, includeInactive: true);
        foreach (var look in looks) look.Material = mask;
        var fillStart = new SceneObject("Fill start", modelObject.Transform);
        fillStart.Transform.LocalPosition = new Vector3(0f, 0f, -2.2f);
        model.modelParent = turning.Transform;
        model.fillStartPoint = fillStart.Transform;
        model.scrapCost = cost;
        model.fillStart = 0f;
        model.fillEnd = 5.6f;
        return model;
    }

    private static ScrapUpgradeEnvironmentManager BuildRoom(SceneObject root)
    {
        var room = new SceneObject("Room", root.Transform);
        var environment = root.AddComponent<ScrapUpgradeEnvironmentManager>();
        environment.environmentParent = room;
        var shapes = room.AddComponent<ShapeRenderer>();
        shapes.Add(Shape.Plane(60f, 60f, new Rgba(46, 40, 78)));
        shapes.Add(Shape.Cylinder(6.4f, STAND_HEIGHT, new Rgba(84, 76, 132)).At(0f, STAND_HEIGHT * 0.5f, 0f));
        shapes.Add(Shape.Torus(6.6f, 0.22f, new Rgba(255, 196, 64)).At(0f, STAND_HEIGHT, 0f));
        var backdrop = new SceneObject("Backdrop", room.Transform);
        backdrop.Transform.LocalPosition = new Vector3(0f, 6f, 9f);
        var wall = backdrop.AddComponent<ShapeRenderer>();
        wall.Add(Shape.Box(new Vector3(40f, 16f, 0.2f), new Rgba(70, 58, 120)));
        environment.skyboxColorAnimation = wall;
        var confetti = Effect(root, "Confetti", ArenaEffects.Confetti);
        confetti.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        environment.conffetiParent = confetti;
        return environment;
    }

    private static ScrapUpgradeCameraManager BuildCamera(SceneObject root)
    {
        var cameras = root.AddComponent<ScrapUpgradeCameraManager>();
        var zoom = new SceneObject("Zoom-in camera", root.Transform);
        zoom.Transform.LocalPosition = new Vector3(0f, 8f, -12.5f);
        zoom.Transform.LookAt(root.Transform.Position + new Vector3(0f, 2.2f, 0f));
        cameras.zoomInCamera = zoom.AddComponent<VirtualCamera>();
        zoom.SetActive(false);
        return cameras;
    }

    // An effect that plays each time its object is switched on.
    private static SceneObject Effect(SceneObject root, string name, ParticleEffect effect)
    {
        var holder = new SceneObject(name, root.Transform);
        holder.AddComponent<EffectOnEnable>().effect = effect;
        holder.SetActive(false);
        return holder;
    }
}
