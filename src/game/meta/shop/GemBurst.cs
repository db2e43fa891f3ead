using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>
/// The shop's gem burst: eight gems spring up around the gem figure, within 80 units of it, and are drawn to
/// the card that was bought, each over its own lifetime of 0.5 to 0.8 seconds, shrinking from their start
/// size of 70 as they arrive. It lives on a layer that fills its panel.
/// </summary>
public sealed class GemBurst : Component
{
    public const int PARTICLES = 8;
    public const float RADIUS = 80f;
    public const float MIN_LIFETIME = 0.5f;
    public const float MAX_LIFETIME = 0.8f;
    public const float START_SIZE = 70f;

    private const float END_SCALE = 0.35f;

    /// <summary>Where the gems are drawn to; without one they gather on the gem figure.</summary>
    public RectTransform? target;

    /// <summary>The gems, hidden between bursts.</summary>
    public List<Image> particles = new();

    private string Id => "GemBurst" + SceneObject.Name;

    /// <summary>Builds the burst's layer over <paramref name="panelRoot"/> with its gems, all hidden.</summary>
    public static GemBurst Create(Transform panelRoot, string name)
    {
        var layer = Fill(panelRoot, name);
        var burst = layer.SceneObject.AddComponent<GemBurst>();
        for (var i = 0; i < PARTICLES; i++)
        {
            var gem = Picture(layer.Transform, "Gem " + (i + 1), "gem", TopLeft, Vector2.Zero, new Vector2(START_SIZE, START_SIZE), Rgba.White);
            gem.SceneObject.SetActive(false);
            burst.particles.Add(gem);
        }

        return burst;
    }

    /// <summary>Bursts from the centre of <paramref name="start"/> as last laid out; nothing when it is not on screen.</summary>
    public void Play(RectTransform? start)
    {
        var layer = RectTransform.Of(SceneObject);
        if (start is not { IsLaidOut: true } || !layer.TryScreenToLocal(start.LocalToScreen(start.Size * 0.5f), out var from)) return;
        var to = from;
        if (target is { IsLaidOut: true } && layer.TryScreenToLocal(target.LocalToScreen(target.Size * 0.5f), out var end)) to = end;

        Engine.Tweens.Kill(Id);
        var random = Engine.Random;
        foreach (var gem in particles)
        {
            // Evenly over the disc of the burst's radius, not bunched at its middle.
            var angle = random.Value * MathF.Tau;
            var distance = MathF.Sqrt(random.Value) * RADIUS;
            var lifetime = MIN_LIFETIME + random.Value * (MAX_LIFETIME - MIN_LIFETIME);
            Fly(gem, from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, to, lifetime);
        }
    }

    private void Fly(Image gem, Vector2 from, Vector2 to, float lifetime)
    {
        var rect = gem.RectTransform;
        rect.AnchoredPosition = from;
        gem.Transform.LocalScale = Vector3.One;
        gem.SceneObject.SetActive(true);
        Engine.Tweens.To(from, to, lifetime, TimeKind.Real, p => rect.AnchoredPosition = p)
            .SetEase(Ease.InQuad)
            .SetId(Id)
            .OnComplete(() => gem.SceneObject.SetActive(false))
            .LinkTo(gem.SceneObject);
        Engine.Tweens.Scale(gem.Transform, new Vector3(END_SCALE, END_SCALE, 1f), lifetime, TimeKind.Real).SetEase(Ease.InQuad).SetId(Id).LinkTo(gem.SceneObject);
    }
}
