using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Progression.Bonus;

/// <summary>
/// The claim button over an offered spinner, ringed by the countdown of the time the offer has left. It stays
/// over the spinner's top as the camera sees it, and sits under the HUD's panels, so an open panel covers it.
/// </summary>
public sealed class BonusSpinnerCanvas : Component
{
    public Canvas? canvas;
    public Button? bonusClaimButton;

    /// <summary>The radial countdown: full when the offer appears, empty when it goes.</summary>
    public Image? bonusClaimTimerImage;

    /// <summary>The content that follows the spinner's top.</summary>
    public RectTransform? parentTransform;

    /// <summary>True once the canvas has its spinner to follow.</summary>
    public bool assigned;

    /// <summary>Seconds the offer has stood.</summary>
    public float timer;

    // The button floats above the spinner's top, so the spinner on offer shows beneath it.
    private static readonly Vector2 lift = new(0f, -BonusSpinnerContent.CLAIM_BUTTON_SIZE * 0.6f);

    private float seconds = BonusSpinnerContent.DISSAPPEAR_TIME;
    private Transform? modelTop;
    private BonusSpinners? owner;

    /// <summary>Builds the canvas over <paramref name="offer"/>; its button claims through <paramref name="owner"/>.</summary>
    public static BonusSpinnerCanvas Create(BonusSpinners owner, PlayerSpinner offer)
    {
        var root = new SceneObject("Bonus spinner canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = HudBuilder.SORT_ORDER - 1;
        var size = BonusSpinnerContent.CLAIM_BUTTON_SIZE;
        var content = Place(root.Transform, "Claim", TopLeft, Vector2.Zero, new Vector2(size * 1.3f, size * 1.3f));
        Picture(content.Transform, "Countdown back", CIRCLE, Centre, Vector2.Zero, new Vector2(size * 1.3f, size * 1.3f), HudPalette.LevelTrack);
        var ring = Picture(content.Transform, "Countdown", CIRCLE, Centre, Vector2.Zero, new Vector2(size * 1.24f, size * 1.24f), BonusSpinnerContent.CountdownColour);
        ring.Fill = ImageFill.Radial360;
        ring.FillAmount = 1f;
        var button = RoundButton(content.Transform, "Claim button", Centre, Vector2.Zero, size, BonusSpinnerContent.ClaimFace, BonusSpinnerContent.ClaimShade, "video");
        Text(content.Transform, "Claim text", "FREE", 38f, TopCentre, new Vector2(0f, -24f), new Vector2(size * 1.6f, 50f));
        button.Clicked += owner.ClaimBonusSpinner;
        var claim = root.AddComponent(new BonusSpinnerCanvas
        {
            canvas = canvas, bonusClaimButton = button, bonusClaimTimerImage = ring, parentTransform = content,
        });
        claim.owner = owner;
        claim.Assign(offer.modelTop ?? offer.Transform, owner.dissappearTime);
        return claim;
    }

    /// <summary>Follows <paramref name="top"/> and counts down <paramref name="standSeconds"/>.</summary>
    public void Assign(Transform top, float standSeconds)
    {
        modelTop = top;
        seconds = standSeconds;
        timer = 0f;
        assigned = true;
        Follow();
    }

    protected override void LateUpdate()
    {
        if (owner is not { ClaimVideoRunning: true }) timer += Engine.Clock.DeltaTime;
        if (bonusClaimTimerImage != null) bonusClaimTimerImage.FillAmount = Math.Clamp(1f - timer / seconds, 0f, 1f);
        Follow();
    }

    private void Follow()
    {
        if (!assigned || modelTop == null || canvas == null || parentTransform == null || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(modelTop.Position);
        parentTransform.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + lift;
    }
}
