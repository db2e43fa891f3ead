using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// The skill panel along the bottom of the screen during a fight: one card per skill, charged by the player's
/// hits and cast by a tap (or keys 1, 2 and 3). It is set up afresh at every fight start and slides away when
/// the fight ends.
/// </summary>
public sealed class SkillCaster : CustomSingleton<SkillCaster>, IUIPanel
{
    /// <summary>Hit charge = charge step x this x the card's fill multiplier (a lock drop of twice that).</summary>
    public const float CHARGE_FACTOR = 1.5f;

    /// <summary>Frenzy lasts this many seconds times its duration multiplier.</summary>
    public const float FRENZY_SECONDS = 3f;

    /// <summary>Seconds the closing animation takes before the panel hides.</summary>
    public const float CLOSING_SECONDS = 0.45f;

    private const string HIDE_AFTER_CLOSING = "HideAfterClosing";

    private SceneObject? parentObject;
    private SkillManager? skills;
    private TuningManager? tuning;

    /// <summary>Cards in the order of the skill table.</summary>
    public List<SkillCard> skillCards = new();

    /// <summary>The panel's closing animation, played at the fight's end.</summary>
    public SlideAwayAnimation? closingAnim;

    public SkillCard? currentSkillCard;

    public ParticleEffect? blueBuff = SkillBuffEffects.BlueBuff;
    public ParticleEffect? greenBuff = SkillBuffEffects.GreenBuff;
    public ParticleEffect? redBuff = SkillBuffEffects.RedBuff;

    public bool IsDimmed { get; set; }

    public Image? DimmedImage { get; set; }

    public SceneObject ParentObject
    {
        get => parentObject ?? SceneObject;
        set => parentObject = value;
    }

    /// <summary>Shows the panel for a fight: card i shows skill i of the table, owned or with the level that unlocks it.</summary>
    public void EnablePanel()
    {
        CancelInvoke(HIDE_AFTER_CLOSING);
        closingAnim?.Stop();
        PanelVisibility.Show(this);
        var manager = SkillManager.Instance;
        if (manager == null) return;
        var table = manager.skillsData.skills;
        var start = GameSettings.SkillExperimentStartLevel;
        for (var i = 0; i < skillCards.Count && i < table.Count; i++)
        {
            var card = skillCards[i];
            var info = table[i];
            if (card.skillCardButon != null) card.skillCardButon.Interactable = true;
            if (manager.CheckIfAlreadyHave(info.skillType)) card.SetUnlocked(info.skillType, manager.GetSkillFillAmount(info.skillType));
            else card.SetLocked(info.skillType, info.unlockLevel + start + 1);
        }
    }

    public void DisablePanel()
    {
        CancelInvoke(HIDE_AFTER_CLOSING);
        PanelVisibility.Hide(this);
    }

    /// <summary>The fight is over: the cards stop reacting and animating, and the panel slides away.</summary>
    public void SlowlyDisableCanvas()
    {
        foreach (var card in skillCards)
        {
            if (card.skillCardButon != null) card.skillCardButon.Interactable = false;
        }

        Engine.Tweens.Kill(this);
        if (!ParentObject.ActiveSelf) return;
        closingAnim?.Play(CLOSING_SECONDS);
        // Game time, like the animation it waits for.
        Invoke(HIDE_AFTER_CLOSING, CLOSING_SECONDS, TimeKind.Game, DisablePanel);
    }

    /// <summary>One landed player hit charges every card of an owned skill.</summary>
    public void ChargeAbilities()
    {
        var manager = SkillManager.Held(ref skills);
        if (manager == null) return;
        var multipliers = TuningManager.Held(ref tuning)?.skillFillMultipliers;
        for (var i = 0; i < skillCards.Count; i++)
        {
            var card = skillCards[i];
            if (card.cardType == SkillCardType.locked) continue;
            var info = manager.GetSkillInfo(card.skillType);
            if (info == null) continue;
            card.ChargeUp(info.GetSkillChargeUpStep(manager.GetSkillLevel(card.skillType)) * CHARGE_FACTOR * Multiplier(multipliers, i));
        }
    }

    /// <summary>What a cast does: a haptic pop, the skill's sound, then its effect and burst on every target.</summary>
    public void ApplyEffectEasyToUse(SkillTypes type)
    {
        var game = GameManager.Instance;
        var manager = SkillManager.Instance;
        var info = manager?.GetSkillInfo(type);
        game?.VibrateIt();
        if (game == null || manager == null || info == null) return;
        var level = manager.GetSkillLevel(type);
        var first = info.GetFirstSkillEffect(level);
        var sounds = SoundManager.Instance;
        switch (type)
        {
            case SkillTypes.frenzy:
                sounds?.GauntletFrenzyEffectSound();
                var frenzySeconds = FRENZY_SECONDS * DurationMultiplier(1);
                var damage = info.GetSecondSkillEffect(level);
                for (var i = 0; i < game.players.Count; i++)
                {
                    var spinner = game.players[i];
                    if (!CharacterBase.IsLive(spinner)) continue;
                    spinner.FrenzyIt(frenzySeconds, first, damage);
                    Burst(spinner, redBuff);
                }

                break;
            case SkillTypes.heal:
                sounds?.GauntletHealEffectSound();
                for (var i = 0; i < game.players.Count; i++)
                {
                    var spinner = game.players[i];
                    if (!CharacterBase.IsLive(spinner)) continue;
                    spinner.HealIt(first);
                    Burst(spinner, greenBuff);
                    Burst(spinner, ParticalManager.Instance?.healSFX);
                }

                break;
            case SkillTypes.freeze:
                sounds?.GauntletFreezeEffectSound();
                var freezeSeconds = first * DurationMultiplier(0);
                for (var i = 0; i < game.enemies.Count; i++)
                {
                    var enemy = game.enemies[i];
                    if (!CharacterBase.IsLive(enemy)) continue;
                    enemy.FreezeIt(freezeSeconds);
                    Burst(enemy, blueBuff);
                }

                break;
        }
    }

    protected override void Update()
    {
        if (!ParentObject.ActiveInHierarchy) return;
        var input = Engine.Input;
        for (var i = 0; i < skillCards.Count && i < 3; i++)
        {
            var card = skillCards[i];
            if (input.GetKeyDown(Key.Digit1 + i) && card.skillCardButon is { CanReact: true }) card.ClickOnItem();
        }
    }

    private static void Burst(CharacterBase fighter, ParticleEffect? effect) =>
        ParticalManager.Instance?.InstantiateSkillVFX(fighter.modelTop ?? fighter.Transform, effect, true);

    private static float DurationMultiplier(int entry) => Multiplier(TuningManager.Instance?.skillDurationMultipliers, entry);

    // The tuning's multiplier of a card or a duration; 1 where the list has none.
    private static float Multiplier(List<float>? list, int entry) => list != null && entry < list.Count ? list[entry] : 1f;
}
