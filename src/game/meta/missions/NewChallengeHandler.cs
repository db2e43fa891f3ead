using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// The missions of the level: counts the progress the game reports for the kinds on the slots, fills the slots
/// from the list, pays claims and video skips, grows each claimed mission and shows the badge on the missions
/// button while any mission is at its target. The list is saved after each report; during a fight only at its
/// end (and at a claim, a skip or a pause), so the fight's hits never touch the disk.
/// </summary>
public sealed class NewChallengeHandler : CustomSingleton<NewChallengeHandler>
{
    /// <summary>Placement of the video that skips a mission.</summary>
    public const string SKIP_PLACEMENT = "SkipMission";

    public const string EARNED = "earned";
    public const string SKIPPED = "skipped";

    private readonly Action onFightEnded;
    private ChallengeItem? skipInFlight;
    private bool unsaved;

    // Asked at every report, and the earnings of every hit are one: held once found.
    private GameManager? game;

    public NewChallengeHandler() => onFightEnded = SaveIfUnsaved;

    public ChallengePanel? challengePanel;

#pragma warning disable IDE1006 // The names the missions are known by in the scene.
    public Challenge SO_Challenge { get; set; } = new();

    public List<ChallengeInfo> Played_CanPlay { get; } = new();
#pragma warning restore IDE1006

    public ChallengeItem[] Items { get; set; } = [];

    /// <summary>The badge on the missions button.</summary>
    public SceneObject? NotificationImg { get; set; }

    /// <summary>True while a play-time mission stands on a slot short of its target: the handler counts seconds.</summary>
    public bool TimeMission { get; set; }

    /// <summary>Seconds gathered towards the next counted second.</summary>
    public float time;

    /// <summary>Upper-cased text of the mission whose skip was asked for last.</summary>
    public string currentMissionDescription = "";

    /// <summary>The working lists of the last load: the pool, the missions on slots, the claimed.</summary>
    public List<ChallengeInfo> CanPlay { get; } = new();

    public readonly List<ChallengeInfo> isPlaying = new();

    /// <summary>Asks for the skip's video: placement, paid, refused. The service layer's by default.</summary>
    public Action<string, Action, Action<AdError>> showRewardedVideo = AdsHelper.ShowRewardedVideo;

    private static SpinnerMergeEventManager? Analytics => SpinnerMergeEventManager.Instance;

    private List<ChallengeInfo> Missions => SO_Challenge.Challenges;

    /// <summary>True while the badge on the missions button shows.</summary>
    public bool IsBadgeShowing => NotificationImg is { ActiveSelf: true };

    protected override void Start()
    {
        GameManager.Instance?.fightEnded.Add(onFightEnded);
        LoadChallenges();
        NotificationImageCheck();
    }

    protected override void OnSingletonDestroy() => GameManager.Instance?.fightEnded.Remove(onFightEnded);

    protected override void Update()
    {
        if (!TimeMission) return;
        time += Engine.Clock.DeltaTime;
        if (time < 1f) return;
        time = 0f;
        TimerPlayed();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveIfUnsaved();
    }

    /// <summary>Progress of a kind: counted only while a mission of that kind stands on a slot.</summary>
    public void CheckLevelProgression(ChallengeType type, int progress)
    {
        var changed = false;
        for (var s = 0; s < Items.Length; s++)
        {
            var slot = Items[s];
            if (slot == null || !slot.HoldsMission || slot.Type != type) continue;
            for (var i = 0; i < Missions.Count; i++)
            {
                var mission = Missions[i];
                if (mission.Type != type) continue;
                var before = mission.ProgressQuantity;
                mission.ProgressQuantity = type == ChallengeType.Streak && progress <= 0 ? 0 : SaturatingAdd(before, progress);
                changed |= mission.ProgressQuantity != before;
            }
        }

        // A report that moved nothing (its kind is on no slot) leaves the file as it is.
        if (changed) Save();
        NotificationImageCheck();
    }

    /// <summary>One second of play for the play-time mission.</summary>
    public void TimerPlayed() => CheckLevelProgression(ChallengeType.PlayTime, 1);

    /// <summary>Fills the slots: missions already on slots first, then the pool, then (when the pool is spent) the claimed.</summary>
    public void LoadChallenges()
    {
        CanPlay.Clear();
        isPlaying.Clear();
        Played_CanPlay.Clear();
        foreach (var mission in Missions)
        {
            if (mission.Lock && !mission.Played) CanPlay.Add(mission);
            else if (!mission.Lock && !mission.Played) isPlaying.Add(mission);
            else if (mission.Lock && mission.Played) Played_CanPlay.Add(mission);
        }

        if (CanPlay.Count == 0)
        {
            foreach (var mission in Played_CanPlay)
            {
                mission.Lock = true;
                mission.Played = false;
            }
        }

        foreach (var slot in Items)
        {
            var source = isPlaying.Count > 0 ? isPlaying : CanPlay.Count > 0 ? CanPlay : Played_CanPlay.Count > 0 ? Played_CanPlay : null;
            if (source == null) continue;
            Place(slot, source[0], source);
            source.RemoveAt(0);
        }

        foreach (var slot in Items) slot.UpdateChallengeInfo();
    }

    /// <summary>The slots take the progress counted since they were filled, so the panel shows what the badge tells.</summary>
    public void RefreshSlots()
    {
        foreach (var slot in Items)
        {
            var mission = OnSlot(slot.MissionDescription);
            if (mission == null) continue;
            slot.ProgressQuantity = mission.ProgressQuantity;
            slot.UpdateChallengeInfo();
        }
    }

    /// <summary>The badge shows while any mission has reached its target.</summary>
    public void NotificationImageCheck()
    {
        if (Missions.Count == 0) return;
        var any = false;
        foreach (var mission in Missions) any |= mission.ProgressQuantity >= mission.Quantity;
        if (NotificationImg != null && NotificationImg.ActiveSelf != any) NotificationImg.SetActive(any);
    }

    /// <summary>The prize before the level's share: the base of the mission's place plus its step for each time it grew.</summary>
    public int GetInitialRewardValuesForMissions(int position)
    {
        if (!ChallengeRules.IsInTable(position) || position >= Missions.Count) return ChallengeRules.OUTSIDE_TABLE_PRIZE;
        return ChallengeRules.RewardBase(position) + ChallengeRules.RewardStep(position) * GetMissionIndex(Missions[position]);
    }

    /// <summary>How many times the first mission of this one's kind has grown.</summary>
    public int GetMissionIndex(ChallengeInfo mission)
    {
        foreach (var candidate in Missions)
        {
            if (candidate.Type == mission.Type) return ChallengeRules.MissionIndex(candidate.Type, candidate.Quantity);
        }

        return 0;
    }

    /// <summary>The claim button: pays a slot at its target once, grows its mission and fills the slots again.</summary>
    public void CompleteLevel(ChallengeItem slot)
    {
        // A slot short of its target, or one whose mission moved on, pays nothing.
        if (!slot.CanClaim) return;
        var mission = Find(slot.MissionDescription);
        if (mission != null && mission.ProgressQuantity < mission.Quantity) return;
        if (mission != null)
        {
            var description = slot.MissionDescription;
            var prize = slot.Prize;
            if (description == ChallengeRules.Shown(ChallengeRules.FIRST_MERGE_DESCRIPTION)) Analytics?.FTUE_ClaimsFirstMission();
            Pay(slot, prize);
            Advance(mission);
            Analytics?.MissionCoinEarned(description, EARNED, prize);
            Analytics?.MissionClaimClicked(description);
            Retire(mission);
        }

        SaveNow();
        LoadChallenges();
        NotificationImageCheck();
    }

    /// <summary>The skip button: asks for a video; only a paid one pays the slot's prize, and only once.</summary>
    public void SkipCompleteLevel(ChallengeItem slot)
    {
        if (skipInFlight != null) return;
        var description = slot.MissionDescription;
        var prize = slot.Prize;
        currentMissionDescription = description;
        Analytics?.MissionSkipClicked(description);
        Analytics?.MissionSkipRVRequested(description);
        skipInFlight = slot;
        showRewardedVideo(SKIP_PLACEMENT, () => SkipPaid(slot, description, prize), error => SkipRefused(slot, description, error));
    }

    private void SkipPaid(ChallengeItem slot, string description, int prize)
    {
        if (!ReferenceEquals(skipInFlight, slot) || !SceneObject.IsAlive(this)) return;
        skipInFlight = null;
        challengePanel?.BurstCoinAnimation(slot.claimButton?.RectTransform);
        CheckLevelProgression(ChallengeType.Watch, 1);
        var mission = OnSlot(description);
        if (mission != null)
        {
            GameManager.Instance?.AddMoney(prize);
            challengePanel?.UpdateCoinText(prize);
            UIManager.Instance?.SetRVButton();
            Advance(mission);
            Analytics?.MissionCoinEarned(description, SKIPPED, prize);
            Retire(mission);
        }

        SaveNow();
        Analytics?.MissionSkipRVSucceed(description);
        Analytics?.MissionSkipped(description);
        LoadChallenges();
        NotificationImageCheck();
    }

    private void SkipRefused(ChallengeItem slot, string description, AdError error)
    {
        if (!ReferenceEquals(skipInFlight, slot)) return;
        skipInFlight = null;
        Analytics?.MissionSkipRVFailed(description, error.ErrorMessage);
    }

    private void Place(ChallengeItem slot, ChallengeInfo mission, List<ChallengeInfo> source)
    {
        slot.ProgressQuantity = mission.ProgressQuantity;
        slot.Quantity = mission.Quantity;
        slot.MissionDescription = ChallengeRules.Shown(mission.MissionDescription);
        if (ReferenceEquals(source, CanPlay)) mission.Lock = false;
        if (ReferenceEquals(source, Played_CanPlay))
        {
            mission.Lock = false;
            mission.Played = false;
        }

        slot.Prize = SlotPrize(slot, mission);
        slot.Lock = mission.Lock;
        slot.Type = mission.Type;
        if (slot.icon != null) slot.icon.Sprite = mission.ChallengeIcon;
    }

    private int SlotPrize(ChallengeItem slot, ChallengeInfo mission)
    {
        if (slot.MissionDescription == ChallengeRules.Shown(ChallengeRules.FIRST_MERGE_DESCRIPTION)) return ChallengeRules.FIRST_MERGE_PRIZE;
        var kind = (int)mission.Type;
        return 30 * (GameSettings.LevelNoInfinity + kind % 3) + 60 + GetInitialRewardValuesForMissions(Missions.IndexOf(mission));
    }

    private void Pay(ChallengeItem slot, int prize)
    {
        GameManager.Instance?.AddMoney(prize);
        UIManager.Instance?.SetRVButton();
        challengePanel?.UpdateCoinText(prize);
        challengePanel?.BurstCoinAnimation(slot.claimButton?.RectTransform);
    }

    private void Advance(ChallengeInfo mission)
    {
        ChallengeRules.Advance(mission);
        if (mission.Type != ChallengeType.PlayTime) return;
        TimeMission = false;
        time = 0f;
    }

    private static void Retire(ChallengeInfo mission)
    {
        mission.Lock = true;
        mission.Playing = false;
        mission.Played = true;
    }

    private ChallengeInfo? Find(string shownDescription)
    {
        foreach (var mission in Missions)
        {
            if (ChallengeRules.Shown(mission.MissionDescription) == shownDescription) return mission;
        }

        return null;
    }

    // The mission with this text while it still stands on a slot.
    private ChallengeInfo? OnSlot(string shownDescription) => Find(shownDescription) is { Lock: false, Played: false } mission ? mission : null;

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // Outside a fight every change goes to disk at once; a fight's changes wait for its end.
    private void Save()
    {
        if (GameManager.Held(ref game) is { fightStartedBool: true })
        {
            unsaved = true;
            return;
        }

        SaveNow();
    }

    private void SaveIfUnsaved()
    {
        if (unsaved) SaveNow();
    }

    private void SaveNow()
    {
        unsaved = false;
        PersistableSO.instance?.SaveData();
    }
}
