using SpinnerArena.Common;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The tutorial's overlay, drawn over the HUD and the skill panel: the round spotlight over the buy button, the
/// spotlight over the strip of the board where the first two spinners stand, the pointing hands and the
/// skill-cast lesson. Outside a spotlight nothing can be touched; inside it the press reaches what is beneath.
/// </summary>
public sealed class TutorialCanvas : CustomSingleton<TutorialCanvas>
{
    /// <summary>Drawing order among the scene's canvases: above the HUD and every panel.</summary>
    public const int SORT_ORDER = 50;

    /// <summary>The skill-cast hand points straight down at the card.</summary>
    public const float CAST_HAND_TURN = 180f;

    /// <summary>From where the skill-cast hand comes in to tap: from above.</summary>
    public static readonly System.Numerics.Vector2 CastHandApproach = new(-40f, -70f);

    private UIManager? hud;

    public MaskHole? circleMask;
    public MaskHole? rectangleMask;
    public PointingHand? spawnHand;
    public PointingHand? fightHand;
    public SceneObject? castAbilityParent;
    public SceneObject? castAbilityTextPopUp;

    /// <summary>The spotlight of the skill-cast lesson, over the card to tap.</summary>
    public MaskHole? castAbilityMask;

    /// <summary>The hand of the skill-cast lesson, tapping the card.</summary>
    public PointingHand? castAbilityHand;

    public bool IsCircleMaskShowing => Showing(circleMask);

    public bool IsRectangleMaskShowing => Showing(rectangleMask);

    public bool IsCastAbilityShowing => castAbilityParent is { ActiveSelf: true };

    /// <summary>Spotlights the buy button with the hand tapping it.</summary>
    public void ShowPurchaseLesson()
    {
        AimAtPurchase();
        SetShown(circleMask, true);
        SetShown(spawnHand, true);
    }

    /// <summary>Ends the purchase lesson's spotlight and spotlights the board strip instead.</summary>
    public void ShowBoardStrip()
    {
        SetShown(circleMask, false);
        SetShown(spawnHand, false);
        SetShown(rectangleMask, true);
    }

    /// <summary>Spotlights a card of the skill panel with a hand tapping it and the lesson's words.</summary>
    public void ShowCastAbility(RectTransform card)
    {
        castAbilityMask?.Spot.Aim(card);
        castAbilityHand?.From.Aim(card);
        if (castAbilityHand != null)
        {
            // Pointing down from above the card, so the skill's name under its icon stays in view.
            castAbilityHand.Turn = CAST_HAND_TURN;
            castAbilityHand.Approach = CastHandApproach;
        }

        castAbilityTextPopUp?.SetActive(true);
        castAbilityParent?.SetActive(true);
    }

    public void HideCastAbility()
    {
        castAbilityTextPopUp?.SetActive(false);
        castAbilityParent?.SetActive(false);
    }

    /// <summary>Hides every part of the overlay this canvas owns.</summary>
    public void HideAll()
    {
        SetShown(circleMask, false);
        SetShown(rectangleMask, false);
        SetShown(spawnHand, false);
        SetShown(fightHand, false);
        HideCastAbility();
    }

    /// <summary>What a press on the control's centre would reach, as last drawn; null while it is not laid out.</summary>
    public static Graphic? TopAtCentre(Selectable control)
    {
        var rect = control.RectTransform;
        return rect.IsLaidOut ? control.Engine.Ui.RaycastAt(rect.LocalToScreen(rect.Size * 0.5f)) : null;
    }

    public static void SetShown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    public static bool Showing(Component? part) => part is { SceneObject.ActiveSelf: true };

    // The video button takes the buy button's place when the coins run short; the spotlight goes with it.
    protected override void LateUpdate()
    {
        if (IsCircleMaskShowing) AimAtPurchase();
    }

    private void AimAtPurchase()
    {
        var ui = UIManager.Held(ref hud);
        if (ui == null) return;
        var buying = ui.Spawn is { SceneObject.ActiveInHierarchy: true } || ui.SpawnRV is not { SceneObject.ActiveInHierarchy: true };
        var control = buying ? ui.Spawn : ui.SpawnRV;
        circleMask?.Spot.Aim(control?.RectTransform);
        // The hand taps the spinner's picture, so the price beside it stays in view.
        var picture = buying ? ui.SpawnBladeImg : ui.SpawnBladeRewardImg;
        spawnHand?.From.Aim(picture?.RectTransform ?? control?.RectTransform);
    }
}
