using SpinnerArena.Common;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Offers an interstitial to a player who has done nothing for <see cref="HintDelay"/> seconds of game time while
/// the bare board shows. Every input is activity (a key, a click, a pointer move, the wheel, a gamepad button);
/// the timer stands at 0 while anything covers the board (a fight, an announcement, a panel, a tutorial step,
/// the scrap mode, the shop, an ad or an outside dialog), and stands still while the game's time does. It also
/// tells the interstitial hold of every press.
/// </summary>
public sealed class InactiveAd : CustomSingleton<InactiveAd>
{
    public const float DEFAULT_HINT_DELAY = 15f;

    /// <summary>The idle delay this game plays with: long enough that a player who is thinking is left alone.</summary>
    public const float GAME_HINT_DELAY = 45f;

#pragma warning disable IDE1006 // the name its callers use
    public float timer;
#pragma warning restore IDE1006

    private readonly List<IUIPanel> panels = new();
    private InterstitialHold? hold;

    // Held once found: the board's business is checked every frame, across level loads.
    private GameManager? game;
    private UIManager? hud;

    /// <summary>Seconds of inactivity before the idle interstitial.</summary>
    public float HintDelay { get; set; } = DEFAULT_HINT_DELAY;

    /// <summary>A fight ended: the player starts a new stretch of attention.</summary>
    public void ResetTimer() => timer = 0f;

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        hold = Engine.Local<InterstitialHold>();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.HadPress) hold?.Pressed(Engine.Clock.UnscaledTime, Engine.Clock.FrameCount);
        if (input.HadInput || input.PointerHeld || input.AnyKeyHeld || IsBoardBusy()) timer = 0f;
        timer += Engine.Clock.DeltaTime;
        if (timer <= HintDelay) return;
        timer = 0f;
        // Panels stay until the player closes them, which is input, so they are looked for only when the ad is due.
        if (IsPanelShowing() || AdManagerCustom.Instance is not { } ads) return;
        ads.ShowIdleAdInterstitial();
    }

    // What may cover the board or end without the player's input, checked every frame.
    private bool IsBoardBusy()
    {
        // An outside dialog that owns the keys (an ad, the consent form) is up even when the service layer lost track of it.
        if (AdsHelper.IsShowingAd || Engine.Input.KeyboardOwner != null || hold is { IsVideoPending: true }) return true;
        if (Engine.Scenes.ActiveScene?.BuildIndex != LevelScenes.LEVEL || GameManager.Held(ref game) is not { fightStartedBool: false }) return true;
        var ui = UIManager.Held(ref hud);
        return ui == null || ui.bossLevelAnnouncement is { IsShowing: true } || ui.hardLevelAnnouncement is { IsShowing: true }
            || ui.winPanel is { ActiveInHierarchy: true } || ui.losePanel is { ActiveInHierarchy: true };
    }

    private bool IsPanelShowing()
    {
        if (MissionReports.IsPanelShowing || SpinnerShopGauntlet.Instance is { IsShowing: true } || IsTutorialStepShowing()) return true;
        if (Engine.Objects.FindObjectOfType<Progression.Scrap.SpinnerScrapUpgradeManager>() != null) return true;
        panels.Clear();
        Engine.Objects.FindObjectsOfType(panels);
        foreach (var panel in panels)
        {
            if (panel.ParentObject.ActiveInHierarchy) return true;
        }

        return false;
    }

    private static bool IsTutorialStepShowing() => TutorialManager.Instance is { } tutorial
        && (tutorial.IsMissionTutHandShowing || tutorial.TutorialPanel is { IsCircleMaskShowing: true } or { IsRectangleMaskShowing: true } or { IsCastAbilityShowing: true });
}
