using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Bonus;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Cheats;

/// <summary>
/// The tester's panel: coins, gems, level, purchase level, tuning values, the daily reward and a bonus spinner
/// at a press. F9 shows and hides it, Esc closes it. A refused entry says why on the panel and changes nothing;
/// resetting the game asks for a second press within <see cref="RESET_CONFIRM_SECONDS"/>.
/// </summary>
public sealed class CheatCodes : SingletonPanel<CheatCodes>
{
    public const int CHEAT_AMOUNT = 999999;
    public const float RESET_CONFIRM_SECONDS = 3f;
    public const string RESET_CONFIRM_TEXT = "Press RESET GAME again within 3 s to delete all progress";

    public Label? spawnDivisorText;
    public Label? hitDivisorText;
    public Label? consucativeLoseText;
    public Label? difficultyLevel;
    public Label? bonusSpinnerCooldown;

    /// <summary>Why the last entry was refused, or what the panel waits for.</summary>
    public Label? messageText;

    public InputField? spawnDivisorInput;
    public InputField? hitDivisorInput;
    public InputField? levelInput;
    public InputField? skillFillInput;
    public InputField? skillDurationInput;
    public InputField? bossStatsInput;
    public InputField? levelDifficultyInput;

    private readonly float[] two = new float[2];
    private BonusSpinners? bonusSpinners;
    private readonly float[] three = new float[3];
    private float resetArmedAt = float.NegativeInfinity;
    private float shownTimer = float.NaN;
    private int shownState = -2;

    private static int L => GameSettings.LevelNoInfinity;

    public void MoneyCheat() => GameManager.Instance?.AddMoney(CHEAT_AMOUNT);

    public void GemCheat()
    {
        Wallet.Of(Engine).GainGems(CHEAT_AMOUNT);
        UIManager.Instance?.SetGemText();
    }

    /// <summary>The first press arms the reset; a second within the time deletes every preference and starts over.</summary>
    public void ResetGame()
    {
        var now = Engine.Clock.UnscaledTime;
        if (now - resetArmedAt > RESET_CONFIRM_SECONDS)
        {
            resetArmedAt = now;
            Say(RESET_CONFIRM_TEXT);
            return;
        }

        resetArmedAt = float.NegativeInfinity;
        Engine.Preferences.DeleteAll();
        Engine.Preferences.Flush();
        Engine.Log.Info("Debug panel: every preference deleted, the game starts over.");
        Engine.Scenes.LoadScene(LevelScenes.START_UP);
    }

    /// <summary>Plays the typed level (as the player sees it, from 1) from its start.</summary>
    public void SetLevelIndex(string text)
    {
        if (Blank(text)) return;
        if (!CheatRules.TryLevelIndex(text, out var index, out var refusal))
        {
            Say(refusal);
            return;
        }

        GameSettings.LevelNoInfinity = index;
        if (GameManager.Instance is not { } game) return;
        // Banking on the restart counts from the fight's start; without a fight the live balance is what stands.
        if (!game.fightStartedBool && !game.fightEndedBool)
        {
            game.Wallet.MarkFightStart();
            game.Wallet.LevelCoins = 0f;
        }

        game.Restart();
    }

    public void UpgradeSpawnSpinner() => SpinnerManager.Instance?.UpgradeSpawnSpinner();

    public void DownGradeSpawnSpinner()
    {
        GameSettings.SpawnBlade = CheatRules.Downgraded(GameSettings.SpawnBlade);
        UIManager.Instance?.ShowPurchaseLevel();
    }

    public void SetHitDivisor(string text)
    {
        if (Blank(text)) return;
        if (!CheatRules.TryDivisor("Hit divisor", text, out var divisor, out var refusal))
        {
            Say(refusal);
            return;
        }

        GameSettings.HitDivisorDirty = 1;
        GameSettings.HitDivisor = divisor;
        ShowHitDivisor(divisor);
    }

    public void SetSpawnDivisor(string text)
    {
        if (Blank(text)) return;
        if (!CheatRules.TryDivisor("Spawn divisor", text, out var divisor, out var refusal))
        {
            Say(refusal);
            return;
        }

        GameSettings.SpawnDivisorDirty = 1;
        GameSettings.SpawnDivisor = divisor;
        ShowSpawnDivisor(divisor);
    }

    /// <summary>A new overall difficulty for the enemy line-ups; the game starts again from the start-up scene to use it.</summary>
    public void SetLevelDifficultylMultiplier(string text)
    {
        if (Blank(text) || !Multipliers("Difficulty multiplier", text, 1, three)) return;
        if (EnemySpawnLogic.Instance is { } spawner) spawner.difficultyMultiplier = three[0];
        Engine.Scenes.LoadScene(LevelScenes.START_UP);
    }

    public void SetBossStatslMultipliers(string text)
    {
        if (Blank(text) || !Multipliers("Boss multipliers", text, 2, two) || TuningManager.Instance is not { } tuning) return;
        tuning.bossHpAndAttackMultiplier[0] = two[0];
        tuning.bossHpAndAttackMultiplier[1] = two[1];
    }

    public void SetSkillFillMultipliers(string text)
    {
        if (Blank(text) || !Multipliers("Skill fill multipliers", text, 3, three) || TuningManager.Instance is not { } tuning) return;
        for (var i = 0; i < 3; i++) tuning.skillFillMultipliers[i] = three[i];
    }

    public void SetSkillDurationMultipliers(string text)
    {
        if (Blank(text) || !Multipliers("Skill duration multipliers", text, 2, two) || TuningManager.Instance is not { } tuning) return;
        tuning.skillDurationMultipliers[0] = two[0];
        tuning.skillDurationMultipliers[1] = two[1];
    }

    /// <summary>The board loader's refresh of the consecutive-loss line.</summary>
    public void SetConsucativeLoseCount()
    {
        if (consucativeLoseText != null) consucativeLoseText.Text = "Consucative Lose: " + Number(GameSettings.ConsecutiveLose);
    }

    /// <summary>The line-up loader's line ("Difficulty: " and the level's difficulty).</summary>
    public void SetDifficultyText(string text)
    {
        if (difficultyLevel != null) difficultyLevel.Text = text;
    }

    /// <summary>Makes the next daily reward due now.</summary>
    public void DailyRewardCheat() => DailyRewardsManager.Instance?.DailyRewardCheat();

    /// <summary>Offers a bonus spinner at once and gets out of its way.</summary>
    public void SpawnBonusSpinner()
    {
        if (BonusSpinners.Instance is not { } bonus) return;
        bonus.StartSpawn(0f, BonusSpinners.SpawnType.merge);
        DisablePanel();
    }

    public override void EnablePanel()
    {
        base.EnablePanel();
        Say(string.Empty);
    }

    protected override void Start()
    {
        var hit = GameSettings.HitDivisorDirty == 1 ? GameSettings.HitDivisor : CheatRules.DefaultHitDivisor(L);
        if (GameSettings.HitDivisorDirty == 1) GameSettings.HitDivisor = hit;
        ShowHitDivisor(hit);
        var spawn = GameSettings.SpawnDivisorDirty == 1 ? GameSettings.SpawnDivisor : CheatRules.DefaultSpawnDivisor(L);
        if (GameSettings.SpawnDivisorDirty == 1) GameSettings.SpawnDivisor = spawn;
        ShowSpawnDivisor(spawn);
        SetConsucativeLoseCount();
    }

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.F9)) return;
        if (IsShowing) DisablePanel();
        else EnablePanel();
    }

    protected override void LateUpdate()
    {
        if (IsShowing) ShowBonusCooldown();
    }

    // Rewritten only when what it shows changes, so a panel left open on a paused or ready offer costs nothing.
    private void ShowBonusCooldown()
    {
        if (bonusSpinnerCooldown == null || BonusSpinners.Held(ref bonusSpinners) is not { } bonus) return;
        var state = bonus.bonusSpinnerReadyToSpawn ? -1 : bonus.TimersPaused ? 1 : 0;
        var timer = state == -1 ? 0f : bonus.appearTimer;
        if (state == shownState && timer.Equals(shownTimer)) return;
        (shownState, shownTimer) = (state, timer);
        bonusSpinnerCooldown.Text = state == -1 ? "Ready" : "CoolDown: " + timer.ToString(CultureInfo.InvariantCulture) + (state == 1 ? "Paused" : string.Empty);
    }

    private bool Multipliers(string name, string text, int count, float[] values)
    {
        if (CheatRules.TryMultipliers(name, text, count, values, out var refusal)) return true;
        Say(refusal);
        return false;
    }

    private void ShowHitDivisor(int value)
    {
        if (hitDivisorText != null) hitDivisorText.Text = "HitDivisor " + Number(value);
    }

    private void ShowSpawnDivisor(int value)
    {
        if (spawnDivisorText != null) spawnDivisorText.Text = "SpawnDivisor " + Number(value);
    }

    private void Say(string text)
    {
        if (messageText != null) messageText.Text = text;
        if (text.Length > 0) Engine.Log.Info("Debug panel: " + text);
    }

    private static bool Blank(string text) => string.IsNullOrWhiteSpace(text);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
