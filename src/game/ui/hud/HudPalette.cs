/*
 * Holds the fixed colours that the HUD's builders read while they create shapes and labels. A
 * colour and its partner ending in Base work as a pair: callers pass them as face and shade, and
 * the shade is painted first and shifted down, so it shows as the lower edge. Change both halves
 * together, or the raised look is lost.
 */
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>The HUD's colours: bright candy faces over darker bases, white text with a dark drop.</summary>
internal static class HudPalette
{
    public static readonly Rgba Text = new(255, 255, 255);
    /// <summary>
    /// Alpha 170 of 255 lets about a third of the background through, so the dropped copy of a
    /// label darkens what lies under it without hiding it.
    /// </summary>
    public static readonly Rgba TextShadow = new(20, 16, 48, 170);
    public static readonly Rgba DarkText = new(52, 44, 92);
    public static readonly Rgba Gloss = new(255, 255, 255, 56);

    public static readonly Rgba WalletPill = new(22, 20, 58, 190);
    public static readonly Rgba Coin = new(255, 206, 58);
    public static readonly Rgba Gem = new(88, 224, 255);
    public static readonly Rgba Scrap = new(190, 200, 214);

    public static readonly Rgba Buy = new(86, 210, 84);
    public static readonly Rgba BuyBase = new(38, 138, 52);
    public static readonly Rgba Video = new(168, 98, 246);
    public static readonly Rgba VideoBase = new(100, 52, 170);
    public static readonly Rgba Fight = new(255, 120, 44);
    public static readonly Rgba FightBase = new(196, 62, 26);
    public static readonly Rgba Menu = new(72, 150, 255);
    public static readonly Rgba MenuBase = new(36, 82, 196);
    /// <summary>
    /// Face of a switch's OFF side; its base also colours the empty part of the volume sliders'
    /// track.
    /// </summary>
    public static readonly Rgba Off = new(150, 156, 176);

    /// <summary>A price that cannot be paid now, struck through.</summary>
    public static readonly Rgba Struck = new(214, 206, 236);
    public static readonly Rgba OffBase = new(92, 96, 120);
    public static readonly Rgba Close = new(246, 76, 92);
    public static readonly Rgba CloseBase = new(170, 36, 58);
    public static readonly Rgba Cross = new(240, 50, 60);

    public static readonly Rgba LevelTrack = new(22, 20, 58, 200);
    public static readonly Rgba LevelCurrent = new(255, 206, 58);
    public static readonly Rgba LevelNext = new(236, 238, 248);
    public static readonly Rgba PictureBack = new(255, 255, 255, 235);

    public static readonly Rgba Boss = new(232, 48, 72);
    public static readonly Rgba BossBase = new(130, 18, 44);
    public static readonly Rgba Hard = new(255, 150, 30);
    public static readonly Rgba HardBase = new(176, 80, 10);

    /// <summary>
    /// Nearly white, so labels on it take DarkText and are made without a shadow.
    /// </summary>
    public static readonly Rgba Card = new(252, 248, 255);
    public static readonly Rgba CardBase = new(176, 164, 220);
    public static readonly Rgba CardRow = new(236, 230, 252);
}
