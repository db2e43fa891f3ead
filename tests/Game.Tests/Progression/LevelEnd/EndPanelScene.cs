using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Ui;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Tests.Progression.LevelEnd;

/// <summary>
/// The HUD scene with its two end panels, and a fight that has just ended: the next level index is set and
/// the hits earned <see cref="HitCoins"/> on top of a balance of 100.
/// </summary>
internal sealed class EndPanelScene : IDisposable
{
    public const float START_BALANCE = 100f;

    public EndPanelScene(int level, float hitCoins = 12f)
    {
        Hud = new HudScene(() =>
        {
            GameSettings.LevelNoInfinity = level;
            GameSettings.TempCoinsFloat = START_BALANCE;
            GameSettings.TotalCoinsFloat = START_BALANCE + hitCoins;
        });
        Win = Hud.Ui.winPanel!.GetComponent<LevelEndScript>()!;
        Lose = Hud.Ui.losePanel!.GetComponent<LevelEndScript>()!;
    }

    public HudScene Hud { get; }

    public LevelEndScript Win { get; }

    public LevelEndScript Lose { get; }

    public Engine Engine => Hud.Host.Engine;

    public float LevelCoins => Hud.Game.currentLvlcoinCount;

    /// <summary>Opens the panel as the level controller does and lets its rewards count up to the end.</summary>
    public CashMultiplier Open(LevelEndScript panel, int levelBonus = 1)
    {
        panel.endOfLevelScoreMultiplier = levelBonus;
        panel.cashMultiplier!.endOfLevelScoreMultiplier = levelBonus;
        panel.EnablePanel();
        Hud.Host.RunFor(3f);
        return panel.cashMultiplier;
    }

    /// <summary>Stops the needle, puts it at <paramref name="angle"/> degrees and lets the band check read it.</summary>
    public static void StopAt(CashMultiplier multiplier, float angle)
    {
        multiplier.StopNeedle();
        multiplier.arrowAnchor!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
        multiplier.CheckBand();
    }

    public void Dispose() => Hud.Dispose();
}
