using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Daily;

/// <summary>
/// The seven-step daily track: once more than 24 hours have passed since the last claim, the next step is
/// offered on the panel; its claim pays it and records the time. The step index advances when the offer is
/// made and wraps after the seventh step; missed days neither reset nor skip it. Kept across level loads.
/// </summary>
public sealed class DailyRewardsManager : SingletonPanel<DailyRewardsManager>, IPanelKeys
{
    public static readonly string ConsucativeDaysKey = "PlayerActivity_ConsucativeDays";

    public const int STEPS = 7;
    public const string YOUR_REWARD = "YOUR REWARD";
    public const string NEXT_REWARD_IN = "NEXT REWARD IN:\n";

    /// <summary>How long a claim waits for the next; strictly more must pass.</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromHours(24);

    /// <summary>The last claim taken for a stamp that is missing or cannot be read: a week ago.</summary>
    public static readonly TimeSpan Unknown = TimeSpan.FromDays(7);


    public List<DailyRewardItem> items = new();
    public DailyRewardItem? currentItem;
    public TimeSpan currentTimeDifference;

    public Button? claimButton;
    public Button? returnButton;
    public Button? closeButton;
    public PictureBurst? coinBurst;
    public PictureBurst? confettiBurst;
    public Label? rewardText;

    /// <summary>Takes the reward text's place once an upgrade step raised the purchase level.</summary>
    public UpgradeBlades? purchaseLevelPanel;

    /// <summary>The offered step's picture and figure under "YOUR REWARD".</summary>
    public SceneObject? rewardPreview;

    public Image? previewPicture;
    public Label? previewCaption;

    // The whole seconds of the wait last written, so the line is made again only when it changes.
    private long shownWaitSeconds = -1;
    private DateTimeOffset waitEnds;


    /// <summary>True while a step is offered and not yet claimed.</summary>
    public bool IsOffering => currentItem != null && ParentObject.ActiveInHierarchy;

    private DateTimeOffset Now => Engine.DateClock.GetUtcNow();

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    /// <summary>Offers the next step when one is due and shows the panel; otherwise only readies the panel's wait. True when it offered.</summary>
    public bool SetupPanel()
    {
        ShowPurchaseLevel(false);
        var index = CheckForAvaliableRewards();
        if (index < 0)
        {
            currentItem = null;
            if (closeButton != null)
            {
                closeButton.SceneObject.SetActive(true);
                closeButton.Transform.LocalScale = System.Numerics.Vector3.One;
            }

            SetDailyRewardItems(false);
            ShowWait();
            return false;
        }

        PanelVisibility.Show(this);
        SetDailyRewardItems(true);
        if (rewardText != null) rewardText.Text = YOUR_REWARD;
        shownWaitSeconds = -1;
        ShowPreview(currentItem);
        // The offer counts as taken at once, so closing the game before the claim moves on to the next step.
        IncreaseConsucativeDaysPref();
        return true;
    }

    /// <summary>The daily button: shows the panel, with the offer when one is due, else the time left.</summary>
    public override void EnablePanel()
    {
        base.EnablePanel();
        if (!SetupPanel()) returnButton?.SceneObject.SetActive(true);
    }

    public override void DisablePanel()
    {
        currentItem = null;
        base.DisablePanel();
        var ui = UIManager.Instance;
        ui?.CheckForAnnouncements();
        ui?.SetWinPanel();
    }

    /// <summary>Shows the purchase level now and next in place of the reward text, or the text again.</summary>
    public void ShowPurchaseLevel(bool shown)
    {
        purchaseLevelPanel?.SceneObject.SetActive(shown);
        rewardText?.SceneObject.SetActive(!shown);
    }

    public void ClaimButtonPressed()
    {
        var item = currentItem;
        if (item == null) return;
        // Taken before paying, so a second press (or Enter) pays nothing.
        currentItem = null;
        item.ClaimReward();
        claimButton?.SceneObject.SetActive(false);
        // The claimed step shows its tick; the space below tells when the next one comes and offers the way out.
        ShowPreview(null);
        CheckForAvaliableRewards();
        ShowWait();
        returnButton?.SceneObject.SetActive(true);
    }

    // While the panel shows with nothing to claim, the wait counts down by the second; when it is over the
    // next step is offered.
    protected override void Update()
    {
        if (currentItem != null || !ParentObject.ActiveInHierarchy) return;
        var left = waitEnds - Now;
        if (left > TimeSpan.Zero) ShowWaitLeft(left);
        else if (!SetupPanel()) ShowWait();
    }

    private void ShowWait()
    {
        var left = Wait - currentTimeDifference;
        waitEnds = Now + left;
        ShowWaitLeft(left);
    }

    private void ShowWaitLeft(TimeSpan left)
    {
        // Whole seconds, rounded up, and never a whole day: the line reads 23:59:59 down to 00:00:01.
        var seconds = (long)Math.Clamp(Math.Ceiling(left.TotalSeconds), 0.0, Wait.TotalSeconds - 1.0);
        if (seconds == shownWaitSeconds) return;
        shownWaitSeconds = seconds;
        if (rewardText != null) rewardText.Text = NEXT_REWARD_IN + Extension.ConvertTimeSpanToString(TimeSpan.FromSeconds(seconds));
    }

    private void ShowPreview(DailyRewardItem? item)
    {
        rewardPreview?.SetActive(item != null);
        if (item == null) return;
        if (previewPicture != null) previewPicture.Sprite = DailyPanelBuilder.PictureOf(item.itemType);
        if (previewCaption != null) previewCaption.Text = DailyPanelBuilder.CaptionOf(item.itemType, item.PaidCoins);
    }

    public void ReturnButtonPressed() => DisablePanel();

    /// <summary>Enter claims the offer; with none it closes.</summary>
    public void Confirm()
    {
        if (currentItem != null) ClaimButtonPressed();
        else DisablePanel();
    }

    /// <summary>Esc closes, except while the offer waits to be claimed.</summary>
    public void CloseKey()
    {
        if (currentItem == null) DisablePanel();
    }

    /// <summary>The step to offer now, or -1 while 24 hours have not yet passed since the last claim.</summary>
    public int CheckForAvaliableRewards()
    {
        var now = Now;
        var stored = Engine.Preferences.GetString(PlayerActivityManager.LastDailyRewardClaim, "");
        DateTimeOffset lastClaim;
        if (DateStamp.TryRead(stored, Engine.DateClock.LocalTimeZone, out var read))
        {
            lastClaim = read;
        }
        else
        {
            if (stored.Length > 0) Engine.Log.Warning($"The last daily claim '{stored}' cannot be read; it counts as a week ago.");
            lastClaim = now - Unknown;
        }

        if (lastClaim > now)
        {
            // The clock went back: the claim counts from now, so the wait is never longer than a day.
            Engine.Log.Warning($"The last daily claim '{stored}' lies after now ({DateStamp.Write(now)}); it is set to now.");
            PlayerActivityManager.Instance?.SetLastDailyRewardClaim(now);
            lastClaim = now;
        }

        currentTimeDifference = PlayerActivityManager.GetTimeDifference(lastClaim, now);
        return currentTimeDifference > Wait ? GetConsucativeDaysPref() : -1;
    }

    /// <summary>Marks the steps: those before the stored index taken, and with an offer the indexed one current.</summary>
    public void SetDailyRewardItems(bool avaliableReward)
    {
        var index = GetConsucativeDaysPref();
        if (avaliableReward)
        {
            returnButton?.SceneObject.SetActive(false);
            closeButton?.SceneObject.SetActive(false);
            claimButton?.SceneObject.SetActive(true);
        }
        else
        {
            claimButton?.SceneObject.SetActive(false);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var status = i < index ? DailyRewardItemStatus.claimed
                : i == index && avaliableReward ? DailyRewardItemStatus.currentReward
                : DailyRewardItemStatus.nextReward;
            items[i].SetRewardItem(status);
        }

        currentItem = avaliableReward && index < items.Count ? items[index] : null;
    }

    /// <summary>The stored step index, 0 to 6; a stored value outside that range is brought back into it.</summary>
    public int GetConsucativeDaysPref()
    {
        var store = Engine.Preferences;
        if (!store.HasKey(ConsucativeDaysKey)) return 0;
        const int NOT_A_NUMBER = int.MinValue;
        var stored = store.GetInt(ConsucativeDaysKey, NOT_A_NUMBER);
        if (stored == NOT_A_NUMBER)
        {
            Engine.Log.Warning($"The daily step index is not a number ('{store.GetString(ConsucativeDaysKey, "")}'); the track starts at its first step.");
            return 0;
        }

        if (stored is >= 0 and < STEPS) return stored;
        var mended = ((stored % STEPS) + STEPS) % STEPS;
        Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, "The daily step index {0} is outside 0 to {1}; step {2} is taken.", stored, STEPS - 1, mended));
        return mended;
    }

    public void IncreaseConsucativeDaysPref() => SetConsucativeDays((GetConsucativeDaysPref() + 1) % STEPS);

    public void ResetConsucativeDaysPref() => SetConsucativeDays(0);

    /// <summary>A debug entry: the last claim becomes a week ago, not flushed, so the next check offers a step.</summary>
    public void DailyRewardCheat() => Engine.Preferences.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(Now - Unknown));

    private void SetConsucativeDays(int index)
    {
        Engine.Preferences.SetInt(ConsucativeDaysKey, index);
        Engine.Preferences.Flush();
    }
}
