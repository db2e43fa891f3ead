using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// The map of the current block of six levels: played, current and coming levels, each drawn by its
/// difficulty, with a glow behind the current one. Built when the scene starts.
/// </summary>
public sealed class LevelProgressionUI : Component
{
    public const int LEVELS_PER_BLOCK = LevelEndScript.LEVELS_PER_BLOCK;

    public static readonly Vector2 DefaultNodeSize = new(45f, 50.4f);
    public static readonly Vector2 HardNodeSize = new(66f, 66f);
    public static readonly Vector2 BossNodeSize = new(86.4f, 99.9f);

    public const float DEFAULT_GLOW_SCALE = 1.2f;
    public const float HARD_GLOW_SCALE = 1.6f;
    public const float BOSS_GLOW_SCALE = 1.8f;

    public static readonly Rgba BossGlowColour = new(255, 0, 0);

    public string unPlayedDefault = "node-default-unplayed";
    public string currentDefault = "node-default-current";
    public string completedDefault = "node-default-completed";
    public string unPlayedHard = "node-hard-unplayed";
    public string currentHard = "node-hard-current";
    public string completedHard = "node-hard-completed";
    public string unPlayedBoss = "node-boss-unplayed";
    public string currentBoss = "node-boss-current";
    public string completedBoss = "node-boss-completed";

    /// <summary>One node per level of the block, left to right.</summary>
    public List<Image> nodeImages = new();

    /// <summary>The glow behind the current node.</summary>
    public Image? selectedNodeGlow;

    private enum NodeKind
    {
        Default,
        Hard,
        Boss,
    }

    /// <summary>Which of the boss line-ups the current block ends with, cycling through six.</summary>
    public static int GetBossStageIndex() => ((GameSettings.LevelNoInfinity + 1) / LEVELS_PER_BLOCK - 1) % LEVELS_PER_BLOCK;

    protected override void Start() => Build(GameSettings.LevelNoInfinity);

    private void Build(int level)
    {
        var current = level % LEVELS_PER_BLOCK;
        var totalWidth = 0f;
        for (var i = 0; i < nodeImages.Count; i++)
        {
            var kind = KindOf(level - current + i);
            var node = nodeImages[i];
            node.Sprite = SpriteOf(kind, i.CompareTo(current));
            node.RectTransform.SizeDelta = SizeOf(kind);
            totalWidth += node.RectTransform.SizeDelta.X;
            if (i == current) Glow(kind);
        }

        Lay(totalWidth);
        if (current < nodeImages.Count) PlaceGlow(nodeImages[current].RectTransform);
    }

    private static NodeKind KindOf(int level) => SpinnerSpawnLogic.Instance?.GetDifficultyLevel(level, false) switch
    {
        SpinnerSpawnLogic.DiffucultyLevel.boss => NodeKind.Boss,
        SpinnerSpawnLogic.DiffucultyLevel.hard => NodeKind.Hard,
        _ => NodeKind.Default,
    };

    // order < 0: a played level, 0: the current one, > 0: one to come.
    private string SpriteOf(NodeKind kind, int order) => kind switch
    {
        NodeKind.Boss => order < 0 ? completedBoss : order == 0 ? currentBoss : unPlayedBoss,
        NodeKind.Hard => order < 0 ? completedHard : order == 0 ? currentHard : unPlayedHard,
        _ => order < 0 ? completedDefault : order == 0 ? currentDefault : unPlayedDefault,
    };

    private static Vector2 SizeOf(NodeKind kind) => kind switch
    {
        NodeKind.Boss => BossNodeSize,
        NodeKind.Hard => HardNodeSize,
        _ => DefaultNodeSize,
    };

    private void Glow(NodeKind kind)
    {
        if (selectedNodeGlow == null) return;
        var scale = kind switch
        {
            NodeKind.Boss => BOSS_GLOW_SCALE,
            NodeKind.Hard => HARD_GLOW_SCALE,
            _ => DEFAULT_GLOW_SCALE,
        };
        selectedNodeGlow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (kind == NodeKind.Boss) selectedNodeGlow.Colour = BossGlowColour;
        selectedNodeGlow.SceneObject.SetActive(true);
    }

    // Equal gaps, the first node flush with the left edge and the last with the right.
    private void Lay(float totalWidth)
    {
        var count = nodeImages.Count;
        if (count == 0) return;
        var width = RectTransform.Of(SceneObject).Size.X;
        var gap = count > 1 ? (width - totalWidth) / (count - 1) : 0f;
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            var rect = nodeImages[i].RectTransform;
            rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            x += rect.SizeDelta.X + gap;
        }
    }

    // The glow scales about its centre, so it sits centred on the node whatever its scale.
    private void PlaceGlow(RectTransform node)
    {
        if (selectedNodeGlow == null) return;
        var glow = selectedNodeGlow.RectTransform;
        glow.SetAnchors(node.AnchorMin, node.AnchorMax);
        glow.Pivot = new Vector2(0.5f, 0.5f);
        glow.SizeDelta = node.SizeDelta;
        glow.AnchoredPosition = node.AnchoredPosition + new Vector2(node.SizeDelta.X * 0.5f, 0f);
    }
}
