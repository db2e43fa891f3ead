using System.Collections;
using System.Numerics;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// One card on the skill panel. Hits lower its lock at once; the pie over the icon follows at half a card a
/// second of game time, and only when the pie has fully cleared can the card be cast. Casting empties it.
/// </summary>
public sealed class SkillCard : Component
{
    /// <summary>Cards per second the shown charge moves toward the real one.</summary>
    public const float FILL_SPEED = 0.5f;

    /// <summary>Cards per real second the cast lesson fills the first card.</summary>
    public const float LESSON_FILL_SPEED = 2f;

    /// <summary>How far a selected card rises, in UI units.</summary>
    public const float SELECTED_RISE = 40f;

    public const float SELECT_SECONDS = 0.2f;

    private const float READY_PULSE_SCALE = 1.12f;
    private const float READY_PULSE_SECONDS = 0.45f;

    public SkillCardType cardType;
    public SkillTypes skillType;

    /// <summary>Pie over the icon: the share of the card still uncharged, as shown.</summary>
    public Image? fillImage;

    /// <summary>Share of the card still uncharged: 1 empty, 0 ready.</summary>
    public float skillLockPercentage = 1f;

    public Label? lockedText;
    public SceneObject? unlockedParent;
    public SceneObject? lockedParent;
    public Button? skillCardButon;
    public SceneObject? selectedHighlight;

    /// <summary>Holder of the card's face, moved when the card is selected.</summary>
    public Transform? parent;

    /// <summary>Glow shown around the icon while the card can be cast.</summary>
    public SceneObject? readyGlow;

    public SkillCaster? caster;

    private float displayedFill = 1f;
    private SkillManager? skills;
    private bool chargingFully;
    private Tween readyPulse;

    // Every landed hit charges the card: the owned skills are held once found.
    private SkillManager? Skills => SkillManager.Held(ref skills);

    /// <summary>The charge the card shows: it trails <see cref="skillLockPercentage"/>.</summary>
    public float DisplayedFill => displayedFill;

    /// <summary>True when a tap would cast the card now.</summary>
    public bool CanCast => skillCardButon is { Interactable: true } && cardType == SkillCardType.unLocked && displayedFill == 0f;

    /// <summary>Shows an owned skill with its saved charge, the pie already where the charge is.</summary>
    public void SetUnlocked(SkillTypes type, float lockPercentage)
    {
        skillType = type;
        cardType = SkillCardType.unLocked;
        skillLockPercentage = lockPercentage;
        displayedFill = lockPercentage;
        ShowFace(unlocked: true);
        ShowFill();
    }

    /// <summary>Shows a skill not owned yet with the level that brings it.</summary>
    public void SetLocked(SkillTypes type, int reachLevel)
    {
        skillType = type;
        cardType = SkillCardType.locked;
        if (lockedText != null) lockedText.Text = "Reach Lvl " + reachLevel;
        ShowFace(unlocked: false);
        ShowFill();
    }

    /// <summary>One hit's charge: the lock drops by twice <paramref name="step"/>, never below 0, and the owned skill keeps it.</summary>
    public void ChargeUp(float step)
    {
        skillLockPercentage = MathF.Max(skillLockPercentage - 2f * step, 0f);
        Skills?.SetSkillFillAmount(skillType, skillLockPercentage);
    }

    /// <summary>The card's tap: casts it when it is ready.</summary>
    public void ClickOnItem()
    {
        if (!CanCast) return;
        TutorialManager.Instance?.DisableCastAbilityTutorial();
        SpinnerMergeEventManager.Instance?.SkillClick(skillType.ToString());
        CastIt();
        caster?.ApplyEffectEasyToUse(skillType);
    }

    /// <summary>
    /// Empties the card at once. The owned skill is emptied with it, so leaving the level before the next hit
    /// does not bring a spent card back charged.
    /// </summary>
    public void CastIt()
    {
        skillLockPercentage = 1f;
        displayedFill = 1f;
        Skills?.SetSkillFillAmount(skillType, skillLockPercentage);
        ShowFill();
    }

    /// <summary>Raises a ready card as the chosen one and lowers every other card of the panel.</summary>
    public void ChooseItem()
    {
        if (!CanCast || caster == null) return;
        foreach (var card in caster.skillCards)
        {
            if (card != this) card.Deselect();
        }

        cardType = SkillCardType.selected;
        caster.currentSkillCard = this;
        selectedHighlight?.SetActive(true);
        MoveHolder(-SELECTED_RISE);
    }

    /// <summary>Fills the card at once (the cast lesson).</summary>
    public void ChargeFully()
    {
        displayedFill = 0f;
        FullyCharged();
    }

    /// <summary>
    /// Fills the card over real time, since the cast lesson stops game time while it shows: the pie clears at
    /// two cards a real second, then the card is ready.
    /// </summary>
    public IEnumerator ChargeFullyRoutine()
    {
        chargingFully = true;
        while (displayedFill > 0f)
        {
            displayedFill = MathF.Max(displayedFill - LESSON_FILL_SPEED * Engine.Clock.UnscaledDeltaTime, 0f);
            ShowFill();
            yield return null;
        }

        FullyCharged();
    }

    protected override void LateUpdate()
    {
        if (chargingFully) return;
        displayedFill = MoveTowards(displayedFill, skillLockPercentage, FILL_SPEED * Engine.Clock.DeltaTime);
        ShowFill();
    }

    private void FullyCharged()
    {
        chargingFully = false;
        skillLockPercentage = 0f;
        Skills?.SetSkillFillAmount(skillType, skillLockPercentage);
        ShowFill();
    }

    private void Deselect()
    {
        if (cardType == SkillCardType.selected) cardType = SkillCardType.unLocked;
        selectedHighlight?.SetActive(false);
        MoveHolder(0f);
    }

    private void MoveHolder(float y)
    {
        if (parent == null) return;
        var to = new Vector3(parent.LocalPosition.X, y, parent.LocalPosition.Z);
        // Real time: the cast lesson may have stopped game time while cards are chosen.
        Engine.Tweens.MoveLocal(parent, to, SELECT_SECONDS, TimeKind.Real).SetEase(Ease.OutQuad).SetId(AnimationId);
    }

    private void ShowFace(bool unlocked)
    {
        unlockedParent?.SetActive(unlocked);
        lockedParent?.SetActive(!unlocked);
        selectedHighlight?.SetActive(false);
    }

    private void ShowFill()
    {
        if (fillImage != null) fillImage.FillAmount = displayedFill;
        var ready = cardType != SkillCardType.locked && displayedFill == 0f;
        if (readyGlow == null || readyGlow.ActiveSelf == ready) return;
        readyGlow.SetActive(ready);
        readyPulse.Kill();
        readyGlow.Transform.LocalScale = Vector3.One;
        if (!ready) return;
        // Real time, so a card the cast lesson filled still pulses while the lesson holds the game.
        readyPulse = Engine.Tweens.Scale(readyGlow.Transform, new Vector3(READY_PULSE_SCALE), READY_PULSE_SECONDS, TimeKind.Real)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(AnimationId);
    }

    // The panel stops every card animation at the fight's end by this id.
    private object AnimationId => (object?)caster ?? this;

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);
}
