using System.Collections;
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Scheduling;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// A skill's showpiece on the unlock panel. Each time it is shown it makes its entrance on real time: the card
/// pops in over a flash, 0.3 s later the unlock sound plays and rays start turning behind it, 0.3 s after that
/// it sparkles; when the card has settled the panel's button appears.
/// </summary>
public sealed class SkillUnlockItem : Component
{
    public const float CARD_SECONDS = 0.8f;
    public const float STEP_SECONDS = 0.3f;

    private const float BURST_SECONDS = 0.6f;
    private const float RAYS_TURN_SECONDS = 8f;

    private static readonly Wait step = Wait.ForRealSeconds(STEP_SECONDS);

    public SkillUnlockPanel? skillUnlockPanel;
    public SceneObject? shinnyVFX;
    public SceneObject? cardBackgroundBurstVFX;
    public SceneObject? cardBackgroundLoopVFX;

    /// <summary>The card itself, which pops in.</summary>
    public Transform? card;

    private readonly List<Tween> running = new();
    private Action<float>? turnRays;

    protected override void OnEnable()
    {
        shinnyVFX?.SetActive(false);
        cardBackgroundLoopVFX?.SetActive(false);
        cardBackgroundBurstVFX?.SetActive(false);
        StartCoroutine(Entrance());
    }

    protected override void OnDisable()
    {
        foreach (var tween in running) tween.Kill();
        running.Clear();
    }

    private IEnumerator Entrance()
    {
        if (card != null)
        {
            card.LocalScale = new Vector3(0.2f);
            running.Add(Engine.Tweens.Scale(card, Vector3.One, CARD_SECONDS, TimeKind.Real).SetEase(Ease.OutBack).OnComplete(CardSettled));
        }
        else
        {
            CardSettled();
        }

        Burst();
        yield return step;
        SoundManager.Instance?.GauntletUnlockSound();
        StartRays();
        yield return step;
        shinnyVFX?.SetActive(true);
    }

    private void CardSettled() => skillUnlockPanel?.ShowOkButton();

    // A bright disc behind the card that swells and fades.
    private void Burst()
    {
        if (cardBackgroundBurstVFX == null) return;
        cardBackgroundBurstVFX.SetActive(true);
        var t = cardBackgroundBurstVFX.Transform;
        t.LocalScale = new Vector3(0.3f);
        running.Add(Engine.Tweens.Scale(t, new Vector3(1.8f), BURST_SECONDS, TimeKind.Real).SetEase(Ease.OutCubic));
        var image = cardBackgroundBurstVFX.GetComponent<Image>();
        if (image == null) return;
        var opaque = image.Colour with { A = 255 };
        running.Add(Engine.Tweens.To(opaque, opaque with { A = 0 }, BURST_SECONDS, TimeKind.Real, c => image.Colour = c).SetEase(Ease.InQuad));
    }

    private void StartRays()
    {
        if (cardBackgroundLoopVFX == null) return;
        cardBackgroundLoopVFX.SetActive(true);
        var rays = cardBackgroundLoopVFX.Transform;
        turnRays ??= degrees => rays.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        running.Add(Engine.Tweens.To(0f, 360f, RAYS_TURN_SECONDS, TimeKind.Real, turnRays).SetEase(Ease.Linear).SetLoops(-1));
    }
}
