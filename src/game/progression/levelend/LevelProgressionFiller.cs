using SpinnerArena.Common;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// The fight's progress bar: full when the enemy line-up has lost all the health it started with. The bar
/// glides toward the target at one full bar a second. Its object stays active; the bar it draws shows from the
/// start of the fight until the end panel opens over the top of the screen.
/// </summary>
public sealed class LevelProgressionFiller : CustomSingleton<LevelProgressionFiller>
{
    /// <summary>The filled image, 0 to 1.</summary>
    public Image? fillImage;

    /// <summary>What the bar draws, hidden until the fight starts.</summary>
    public SceneObject? bar;

    /// <summary>The line-up's health when the fight started.</summary>
    public float baseTotalHealth;

    /// <summary>The share of that health already knocked off.</summary>
    public float targetHealth;

    private GameManager? game;

    /// <summary>The health left in the line-up: every live boss and enemy spinner.</summary>
    public float GetTotalEnemyHealth()
    {
        var enemies = GameManager.Held(ref game)?.enemies;
        if (enemies == null) return 0f;
        var total = 0f;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // A knocked-out fighter's health may have gone below zero: it counts as none, not as health regained.
            if (SceneObject.IsAlive(enemy)) total += Math.Max(0f, enemy.health);
        }

        return total;
    }

    /// <summary>Records the line-up's health as the fight starts and shows the bar empty.</summary>
    public void RecordFightStart()
    {
        bar?.SetActive(true);
        baseTotalHealth = GetTotalEnemyHealth();
        targetHealth = 0f;
        if (fillImage != null) fillImage.FillAmount = 0f;
    }

    /// <summary>The fight is decided and its panel opens: the bar would stand half under the panel's banner.</summary>
    public void HideBar() => bar?.SetActive(false);

    /// <summary>Moves the target after a landed hit. A line-up that started without health counts as beaten.</summary>
    public void UpdateProgressionFiller() =>
        targetHealth = baseTotalHealth > 0f ? Math.Clamp(1f - GetTotalEnemyHealth() / baseTotalHealth, 0f, 1f) : 1f;

    protected override void LateUpdate()
    {
        if (fillImage == null) return;
        var step = Engine.Clock.DeltaTime;
        var fill = fillImage.FillAmount;
        fillImage.FillAmount = fill < targetHealth ? MathF.Min(fill + step, targetHealth) : MathF.Max(fill - step, targetHealth);
    }
}
