using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Game.Analytics;

/// <summary>
/// The game's own analytics: every gameplay fact the game reports is one operation here, which builds one
/// event and hands it to the attribution client registered with the host. Without a client the events are
/// dropped. Kept across scene loads; what an operation needs besides its arguments is read from the saved
/// state at the moment of the call (L is the saved level index, S the purchase level, H the best level).
/// </summary>
public sealed class SpinnerMergeEventManager : CustomSingleton<SpinnerMergeEventManager>
{
    private const string GAME_ACTION = "game_action";
    private const string REWARDED_VIDEO = "rewarded_video";
    private const string INTERSTITIAL = "interstitial";
    private const string REQUEST = "request";
    private const string SUCCESS = "success";
    private const string FAIL = "fail";
    private const string WIN = "win";
    private const int MOST_NAMED_LEVELS = 10_000;

    private static readonly List<string> levelNames = new();
    private static readonly RewardedPlacement coinMultiplierVideo = new(
        "coin_multiplier", "CoinMultiplierRV", () => GameSettings.CoinMultiplierEventFlag, v => GameSettings.CoinMultiplierEventFlag = v);

    private static readonly RewardedPlacement spawnSpinnerVideo = new(
        "spawn_spinner", "SpawnSpinnerRV", () => GameSettings.SpawnSpinnerEventFlag, v => GameSettings.SpawnSpinnerEventFlag = v);

    private static readonly RewardedPlacement missionSkipVideo = new(
        "mission_skip", "MissionSkipRV", () => GameSettings.MissionSkipEventFlag, v => GameSettings.MissionSkipEventFlag = v);

    private static readonly RewardedPlacement bonusSpinnerVideo = new(
        "bonus_spinner", null, () => GameSettings.BonusSpinnerEventFlag, v => GameSettings.BonusSpinnerEventFlag = v);

    /// <summary>The distinct 1-based levels on the board at the last snapshot, ascending, joined by ",".</summary>
    public string levelPropertiesString = string.Empty;

    /// <summary>How many board spinners have each level of <see cref="levelPropertiesString"/>, in its order.</summary>
    public string countString = string.Empty;

    // Highest level and spinner count of the last snapshot, the fight events' custom 2 and 3.
    private int snapshotHighestLevel = int.MinValue;
    private int snapshotSpinnerCount;

    private static int L => GameSettings.LevelNoInfinity;

    private static int S => GameSettings.SpawnBlade;

    private static int H => GameSettings.Spinner;

    /// <summary>The win-rate band of a percentage: 37 gives "35_40", 95 "95_100", 100 "100_100".</summary>
    public static string GetNumberRangeString(int n)
    {
        if (n < 0 || n > 100) return "Number out of range";
        var low = n / 5 * 5;
        return Number(low) + "_" + Number(low < 95 ? low + 5 : 100);
    }

    /// <summary>Clears the four rewarded-video failure flags, so each placement reports its next failure.</summary>
    public void ResetRVEventFlags()
    {
        GameSettings.CoinMultiplierEventFlag = 0;
        GameSettings.SpawnSpinnerEventFlag = 0;
        GameSettings.MissionSkipEventFlag = 0;
        GameSettings.BonusSpinnerEventFlag = 0;
    }

    // ---- First-time-user funnel -------------------------------------------------------------------------------

    public void FTUE_FirstSpawn() => SendFunnelStep(1, "first_spawn");

    public void FTUE_SecondSpawn() => SendFunnelStep(2, "second_spawn");

    public void FTUE_FirstMerge() => SendFunnelStep(3, "first_merge");

    public void FTUE_SpinnerUnlock() => SendFunnelStep(4, "spinner_unlock");

    public void FTUE_SpinnerUnlockDismiss() => SendFunnelStep(5, "spinner_unlock_dismiss");

    public void FTUE_StartBattle() => SendFunnelStep(6, "start_battle");

    public void FTUE_WinBattle() => SendFunnelStep(7, "win_battle");

    /// <param name="choice">"coin_multiplier" or "no_thanks".</param>
    public void FTUE_Level1Complete(string choice) => SendFunnelStep(8, "first_level_complete", choice);

    public void FTUE_MissionsUI() => SendFunnelStep(9, "open_missions_UI");

    public void FTUE_ClaimsFirstMission() => SendFunnelStep(10, "claim_first_mission");

    public void FTUE_MissionClose() => SendFunnelStep(11, "close_missions_UI");

    public void FTUE_SpawnSpinnerLevel2() => SendFunnelStep(12, "spawn_spinner_2");

    public void FTUE_SecondBattleStart() => SendFunnelStep(13, "start_battle_2");

    public void FTUE_SecondBattleWin() => SendFunnelStep(14, "win_battle_2");

    public void FTUE_DailyRewards() => SendFunnelStep(15, "daily_rewards");

    /// <summary>The first rewarded video of the save, once; the funnel counter is reported, not raised.</summary>
    /// <param name="adType">"CoinMultiplierRV", "SpawnSpinnerRV", "MissionSkipRV" or "BonusSpinnerRV".</param>
    public void FTUE_FirstAd(string adType)
    {
        if (GameSettings.FTUEFirstAd != 0) return;
        GameSettings.FTUEFirstAd = 1;
        SMCustomUserEventPublish(GAME_ACTION, "ftue", "first_ad", Number(GameSettings.FTUEEventTriggeredCount), custom1: adType);
    }

    // ---- Start of the application -----------------------------------------------------------------------------

    /// <param name="activeTestGroupIndex">The service layer's active test group.</param>
    public void TextGroupInitialized(int activeTestGroupIndex)
    {
        var info = Engine.Device.Info;
        SMCustomUserEventPublish("session_start", "test_group", info.PlatformName + "_v" + info.VersionText, "test_group_" + Number(activeTestGroupIndex));
    }

    // ---- HUD clicks -------------------------------------------------------------------------------------------

    public void SettingsButtonClicked() => HudClick("settings", null);

    /// <param name="value">1 when sound is now on, 0 when off.</param>
    public void SoundsButtonClicked(int value) => HudClick("sound_toggle", value);

    /// <param name="value">1 when vibration is now off, 0 when on.</param>
    public void VibrationButtonClicked(int value) => HudClick("vibrate_toggle", value);

    /// <param name="value">1 when the missions badge showed.</param>
    public void MissionsButtonClicked(int value) => HudClick("missions", value);

    /// <param name="value">1 when the collection had a new spinner.</param>
    public void CollectionButtonClicked(int value) => HudClick("collection", value);

    // ---- Board and purchases ----------------------------------------------------------------------------------

    /// <param name="text">The merged spinner's 1-based level as text.</param>
    public void SpinnersMerged(string text) =>
        SMCustomUserEventPublish(GAME_ACTION, "spinner_merge", "spinner_" + text, "merge", custom1: Lv(L + 1));

    public void SpinnerUnlocked() => SMCustomUserEventPublish(GAME_ACTION, "spinner_unlock", Sp(H + 1), "unlock", custom1: Lv(L + 1));

    /// <param name="price">The purchase price after this purchase.</param>
    public void SpinnerSpawnedWithCoins(int price) =>
        SMCustomUserEventPublish(GAME_ACTION, "spawn_spinner", Sp(S + 1), "spawn", custom1: Lv(L + 1), value: price);

    public void SpinnerSpawnWithRVClicked() => SMCustomUserEventPublish(GAME_ACTION, "spawn_spinner", Sp(S + 1), "buy_click", custom1: Lv(L + 1));

    public void SpinnerSpawnedWithRV() => SMCustomUserEventPublish(GAME_ACTION, "spawn_spinner", Sp(S + 1), "buy", custom1: Lv(L + 1));

    // ---- Fights -----------------------------------------------------------------------------------------------

    /// <summary>Rebuilds the board texts from the 1-based levels of the spinners on the board.</summary>
    public void SpinnerEvent(IEnumerable<int> boardLevels)
    {
        var counts = new SortedDictionary<int, int>();
        foreach (var level in boardLevels) counts[level] = counts.GetValueOrDefault(level) + 1;
        var levels = new List<string>(counts.Count);
        var amounts = new List<string>(counts.Count);
        snapshotHighestLevel = int.MinValue;
        snapshotSpinnerCount = 0;
        foreach (var (level, count) in counts)
        {
            levels.Add(Number(level));
            amounts.Add(Number(count));
            snapshotHighestLevel = level;
            snapshotSpinnerCount += count;
        }

        levelPropertiesString = string.Join(",", levels);
        countString = string.Join(",", amounts);
    }

    /// <param name="boardLevels">The 1-based levels of the spinners on the board.</param>
    /// <param name="difficulty">The name of the level's difficulty without easing ("superEasy" ... "boss").</param>
    public void BattleStarted(IEnumerable<int> boardLevels, string difficulty) => BattleEvent("battle_start", "start", boardLevels, difficulty);

    /// <param name="endStatus">"win" or "lose".</param>
    /// <param name="boardLevels">The 1-based levels of the spinners on the board.</param>
    /// <param name="difficulty">The name of the level's difficulty without easing ("superEasy" ... "boss").</param>
    public void BattleEnded(string endStatus, IEnumerable<int> boardLevels, string difficulty) => BattleEvent("battle_end", endStatus, boardLevels, difficulty);

    // ---- Coin multiplier on the end panel ---------------------------------------------------------------------

    /// <param name="endStatus">"win" or "lose".</param>
    public void CoinMultiplierRVClicked(int multiplier, string endStatus) => CoinMultiplierEvent("click", endStatus, multiplier);

    /// <param name="endStatus">"win" or "lose".</param>
    public void CoinMultiplierRVEarned(int multiplier, string endStatus)
    {
        if (L == 1) FTUE_Level1Complete("coin_multiplier");
        CoinMultiplierEvent("multiply", endStatus, multiplier);
    }

    /// <param name="endStatus">"win" or "lose".</param>
    public void NoThanksClicked(string endStatus)
    {
        if (L == 1) FTUE_Level1Complete("no_thanks");
        CoinMultiplierEvent("no_thanks", endStatus, null);
    }

    // ---- Wallets and flows ------------------------------------------------------------------------------------

    public void LevelStartWalletSize() => SMCustomUserEventPublish("coin_wallet", "level_start", Lv(L + 1), null, value: GameSettings.TotalCoinsFloat);

    public void LevelEndWalletSize() => SMCustomUserEventPublish("coin_wallet", "level_end", Lv(L + 1), null, value: GameSettings.TotalCoinsFloat);

    public void SessionStartDiamondWalletSize() => SMCustomUserEventPublish("diamond_wallet", "session_start", null, Lv(L + 1), value: GameSettings.GauntletTotalGems);

    public void LevelStartDiamondWalletSize() => SMCustomUserEventPublish("diamond_wallet", "level_start", null, Lv(L + 1), value: GameSettings.GauntletTotalGems);

    public void CoinMultiplierCoinEarned(int multiplier, int coins) =>
        SMCustomUserEventPublish("coin_inflow", "multiplier", Lv(L + 1), Number(multiplier) + "x", value: coins);

    /// <param name="claimType">"earned" or "skipped".</param>
    public void MissionCoinEarned(string description, string claimType, int coins) =>
        SMCustomUserEventPublish("coin_inflow", "missions", description, claimType, value: coins);

    /// <param name="winLoss">"win" or "loss".</param>
    public void LevelEndCoinEarned(float coins, string winLoss) => SMCustomUserEventPublish("coin_inflow", "level", Lv(L), winLoss, value: coins);

    public void SpawnSpinnerCoinSpent(int coins) =>
        SMCustomUserEventPublish("coin_outflow", "spawn_spinner", Sp(S + 1), "spawn", custom1: Lv(L + 1), value: coins);

    public void SpinnerShopBuySpinner(int cost) => SMCustomUserEventPublish("diamond_outflow", "spawn_spinner", Sp(H), Lv(L + 1), value: cost);

    public void LevelDiamondInFlow(int gems) => SMCustomUserEventPublish("diamond_inflow", "level_reward", Lv(L), null, value: gems);

    /// <param name="status">"win" or "loss".</param>
    public void ScrapEarnFromSpinners(int amount, string status) =>
        SMCustomUserEventPublish("scraps_inflow", "level_end", Lv(L + 1), "spinner", custom1: ScrapSpinner(), custom2: status, value: amount);

    public void ScrapEarnFromLevelBase(int amount) => SMCustomUserEventPublish("scraps_inflow", "level_end", Lv(L + 1), "base", value: amount);

    public void ScrapSpent(int amount) => SMCustomUserEventPublish("scraps_outflow", "level_end", Lv(L), null, custom1: ScrapSpinner(), value: amount);

    // ---- Rewarded videos --------------------------------------------------------------------------------------

    public void CoinMultiplierRVRequested() => RewardedVideoRequested(coinMultiplierVideo, Lv(L + 1));

    public void CoinMultiplierRVSucceed() => RewardedVideoSucceeded(coinMultiplierVideo, Lv(L + 1));

    public void CoinMultiplierRVFailed(string reason) => RewardedVideoFailed(coinMultiplierVideo, Lv(L + 1), reason);

    public void SpawnSpinnerRVRequested() => RewardedVideoRequested(spawnSpinnerVideo, Lv(L + 1));

    public void SpawnSpinnerRVSucceed() => RewardedVideoSucceeded(spawnSpinnerVideo, Lv(L + 1));

    public void SpawnSpinnerRVFailed(string reason) => RewardedVideoFailed(spawnSpinnerVideo, Lv(L + 1), reason);

    public void MissionSkipRVRequested(string description) => RewardedVideoRequested(missionSkipVideo, description);

    public void MissionSkipRVSucceed(string description) => RewardedVideoSucceeded(missionSkipVideo, description);

    public void MissionSkipRVFailed(string description, string reason) => RewardedVideoFailed(missionSkipVideo, description, reason);

    public void BonusSpinnerRVRequested() => RewardedVideoRequested(bonusSpinnerVideo, Lv(L + 1));

    public void BonusSpinnerRVSucceed() => RewardedVideoSucceeded(bonusSpinnerVideo, Lv(L + 1));

    public void BonusSpinnerRVFailed(string reason) => RewardedVideoFailed(bonusSpinnerVideo, Lv(L + 1), reason);

    // ---- Interstitials ----------------------------------------------------------------------------------------

    public void EndOfLevelInterstitialRequested() => SMCustomUserEventPublish(INTERSTITIAL, "level_end", Lv(L), REQUEST);

    public void EndOfLevelInterstitialSucceed() => SMCustomUserEventPublish(INTERSTITIAL, "level_end", Lv(L), SUCCESS);

    public void EndOfLevelInterstitialFailed(string reason) => SMCustomUserEventPublish(INTERSTITIAL, "level_end", Lv(L), FAIL, custom1: reason);

    /// <param name="cooldown">Idle seconds before the ad.</param>
    /// <param name="status">"battle_active" during a fight, else empty.</param>
    public void IdleAdRequested(int cooldown, string status) => IdleAdEvent(REQUEST, null, cooldown, status);

    /// <inheritdoc cref="IdleAdRequested"/>
    public void IdleAdSucceed(int cooldown, string status) => IdleAdEvent(SUCCESS, null, cooldown, status);

    /// <inheritdoc cref="IdleAdRequested"/>
    public void IdleAdFailed(string reason, int cooldown, string status) => IdleAdEvent(FAIL, reason, cooldown, status);

    // ---- Missions ---------------------------------------------------------------------------------------------

    public void MissionClaimClicked(string description) => SMCustomUserEventPublish(GAME_ACTION, "mission_complete", description, "claim");

    public void MissionSkipClicked(string description) => SMCustomUserEventPublish(GAME_ACTION, "mission_complete", description, "skip_click");

    public void MissionSkipped(string description) => SMCustomUserEventPublish(GAME_ACTION, "mission_complete", description, "skip");

    // ---- Scrap mode -------------------------------------------------------------------------------------------

    public void ScrapModeEnterUI() => ScrapUpgradeEvent("enter");

    public void ScrapTapToBuild() => ScrapUpgradeEvent("build");

    public void ScrapBuildComplete() => ScrapUpgradeEvent("complete");

    public void ScrapUpgradeComplete() => ScrapUpgradeEvent("upgrade");

    // ---- Skills -----------------------------------------------------------------------------------------------

    public void SkillClick(string skillName) => SMCustomUserEventPublish(GAME_ACTION, "ability", skillName, "click", custom1: Lv(L + 1));

    public void SkillUnlock(string skillName) => SMCustomUserEventPublish(GAME_ACTION, "ability_unlock", skillName, "unlock", custom1: Lv(L + 1));

    // ---- Bonus spinners ---------------------------------------------------------------------------------------

    /// <param name="level">The offered spinner's 0-based level.</param>
    /// <param name="cooldown">Seconds waited before the offer.</param>
    /// <param name="type">How many levels below the best spinner the offer is.</param>
    /// <param name="spawnType">"merge" or "lose".</param>
    /// <param name="winRate">The recent win rate, 0 to 1.</param>
    public void BonusSpinnerShow(int level, float cooldown, int type, string spawnType, float winRate) =>
        BonusSpinnerEvent("show", level, cooldown, null, type, spawnType, winRate);

    /// <inheritdoc cref="BonusSpinnerShow"/>
    /// <param name="remaining">Seconds the offer has stood.</param>
    public void BonusSpinnerClick(int level, float cooldown, float remaining, int type, string spawnType, float winRate) =>
        BonusSpinnerEvent("click", level, cooldown, remaining, type, spawnType, winRate);

    /// <inheritdoc cref="BonusSpinnerClick"/>
    public void BonusSpinnerClaim(int level, float cooldown, float remaining, int type, string spawnType, float winRate) =>
        BonusSpinnerEvent("claim", level, cooldown, remaining, type, spawnType, winRate);

    // ---- Building and publishing ------------------------------------------------------------------------------

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Level names are made once each: an idle board names its level in every idle interstitial it asks for.
    private static string Lv(int k)
    {
        if (k < 0 || k > MOST_NAMED_LEVELS) return "level_" + Number(k);
        while (levelNames.Count <= k) levelNames.Add("level_" + Number(levelNames.Count));
        return levelNames[k];
    }

    private static string Sp(int k) => "spinner_" + Number(k);

    // The purchase level followed by the digit 2: spinner_02 at S = 0.
    private static string ScrapSpinner() => "spinner_" + Number(S) + "2";

    private static void AddPart(AttributionEvent attributionEvent, string key, string? part)
    {
        if (!string.IsNullOrWhiteSpace(part)) attributionEvent.AddDimension(key, part);
    }

    /// <summary>Builds the event from its parts, leaving out empty or blank ones, and publishes it.</summary>
    private void SMCustomUserEventPublish(
        string name,
        string? category,
        string? element,
        string? action,
        string? custom1 = null,
        string? custom2 = null,
        string? custom3 = null,
        double? value = null,
        AttributionValueUnit unit = AttributionValueUnit.Count)
    {
        var client = Engine.Local<OutsideClients>().Attribution;
        if (client == null) return;
        var attributionEvent = new AttributionAppEvent(name);
        AddPart(attributionEvent, "category", category);
        AddPart(attributionEvent, "element", element);
        AddPart(attributionEvent, "action", action);
        if (value is { } number) attributionEvent.SetValue(number, unit);
        AddPart(attributionEvent, "custom_1", custom1);
        AddPart(attributionEvent, "custom_2", custom2);
        AddPart(attributionEvent, "custom_3", custom3);
        client.Publish(attributionEvent);
    }

    private void SendFunnelStep(int step, string element, string? custom1 = null)
    {
        var store = Engine.Preferences;
        var key = GameKeys.Ftue(step);
        if (store.GetInt(key, 0) != 0) return;
        store.SetInt(key, 1);
        store.Flush();
        // The first purchase starts the funnel afresh, whatever an earlier save counted.
        var counter = step == 1 ? 1 : GameSettings.FTUEEventTriggeredCount + 1;
        GameSettings.FTUEEventTriggeredCount = counter;
        SMCustomUserEventPublish(GAME_ACTION, "ftue", element, Number(counter), custom1: custom1);
    }

    private void HudClick(string element, int? value) => SMCustomUserEventPublish(GAME_ACTION, "hud_click", element, "click", value: value);

    private void BattleEvent(string category, string action, IEnumerable<int> boardLevels, string difficulty)
    {
        SpinnerEvent(boardLevels);
        SMCustomUserEventPublish(
            GAME_ACTION, category, Lv(L + 1), action, custom1: difficulty, custom2: Number(snapshotHighestLevel), custom3: Number(snapshotSpinnerCount));
    }

    private void CoinMultiplierEvent(string action, string endStatus, int? multiplier)
    {
        var element = endStatus == WIN ? Lv(L) : Lv(L + 1);
        var shown = multiplier is { } m ? Number(m) + "x" : null;
        SMCustomUserEventPublish(GAME_ACTION, "coin_multiplier", element, action, custom1: endStatus, custom2: shown, value: multiplier);
    }

    private void RewardedVideoRequested(RewardedPlacement placement, string element)
    {
        if (placement.ReadFlag() != 0) return;
        SMCustomUserEventPublish(REWARDED_VIDEO, placement.Category, element, REQUEST);
    }

    private void RewardedVideoSucceeded(RewardedPlacement placement, string element)
    {
        placement.WriteFlag(0);
        SMCustomUserEventPublish(REWARDED_VIDEO, placement.Category, element, SUCCESS);
        if (placement.FirstAdType != null) FTUE_FirstAd(placement.FirstAdType);
    }

    // A placement that keeps failing reports once, until its next success or the next level start.
    private void RewardedVideoFailed(RewardedPlacement placement, string element, string reason)
    {
        if (placement.ReadFlag() != 0) return;
        placement.WriteFlag(1);
        SMCustomUserEventPublish(REWARDED_VIDEO, placement.Category, element, FAIL, custom1: reason);
    }

    private void IdleAdEvent(string action, string? reason, int cooldown, string status) =>
        SMCustomUserEventPublish(INTERSTITIAL, "idle_ad", Lv(L + 1), action, custom1: reason, custom2: status, value: cooldown, unit: AttributionValueUnit.Seconds);

    private void ScrapUpgradeEvent(string action) => SMCustomUserEventPublish(GAME_ACTION, "scrap_upgrade", Lv(L), action, custom1: ScrapSpinner());

    private void BonusSpinnerEvent(string action, int level, float cooldown, float? remaining, int type, string spawnType, float winRate)
    {
        var band = GetNumberRangeString((int)(winRate * 100f));
        var waited = cooldown.ToString(CultureInfo.InvariantCulture) + " sec";
        SMCustomUserEventPublish(
            "bonus_spinner" + spawnType, Lv(L + 1), Sp(level + 1), action, custom1: band, custom2: waited, custom3: Number(type), value: remaining, unit: AttributionValueUnit.Seconds);
    }

    // One rewarded-video placement: its category, the first-ad type its success reports, and its failure flag.
    private sealed record RewardedPlacement(string Category, string? FirstAdType, Func<int> ReadFlag, Action<int> WriteFlag);
}
