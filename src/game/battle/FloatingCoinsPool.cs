using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// The level's reusable floating coin figures: each hit borrows one, and it comes back by itself once it has
/// faded. They live on a canvas of their own, above the board and below the panels.
/// </summary>
public sealed class FloatingCoinsPool : CustomSingleton<FloatingCoinsPool>
{
    public const int CANVAS_ORDER = 5;
    public const float FONT_SIZE = 54f;

    private static readonly Rgba coinGold = new(255, 214, 64);

    private readonly Stack<FloatingCoinsTween> free = new();
    private Action<FloatingCoinsTween>? giveBack;

    /// <summary>The level's pool, made on first use; it goes with the level scene.</summary>
    public static FloatingCoinsPool Current => Instance ?? new SceneObject("Floating coins").AddComponent<FloatingCoinsPool>();

    /// <summary>Figures made so far (for the benchmark: a steady fight makes none).</summary>
    public int Created { get; private set; }

    /// <summary>
    /// Floats <paramref name="text"/> up from <paramref name="worldPoint"/> for <paramref name="owner"/> and returns
    /// the figure; nothing floats while nothing is painted (null).
    /// </summary>
    public FloatingCoinsTween? Spawn(Vector3 worldPoint, string text, object? owner = null)
    {
        // A figure only shows: unpainted, a hit neither wakes one nor has the canvas laid out again for it.
        if (!Engine.Painted) return null;
        var figure = free.Count > 0 ? free.Pop() : Make();
        figure.owner = owner;
        figure.Play(worldPoint, text);
        return figure;
    }

    protected override void OnSingletonAwake()
    {
        SceneObject.AddComponent(new Canvas { SortOrder = CANVAS_ORDER });
        for (var i = 0; i < 12; i++) free.Push(Make());
    }

    private FloatingCoinsTween Make()
    {
        var obj = new SceneObject(Engine, "Floating coins", Transform);
        RectTransform.Of(obj).SizeDelta = new Vector2(320f, 90f);
        var label = obj.AddComponent(new Label { FontSize = FONT_SIZE, Alignment = TextAlignment.Center, Colour = coinGold });
        var figure = obj.AddComponent(new FloatingCoinsTween { rewardText = label, returnToPool = giveBack ??= free.Push });
        obj.SetActive(false);
        Created++;
        return figure;
    }
}
