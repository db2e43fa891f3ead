using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SpinnerArena.Common;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// With "Show levels on tops" on, draws each top's level in a small dark disc on its hub, on the board and in
/// the fight, so a merge never depends on telling two colours apart. The figures are made once, so a frame
/// draws them without allocating.
/// </summary>
public sealed class LevelBadgePainter
{
    private const int CACHED = 100;
    private static readonly Color back = new(24, 26, 36, 225);
    private static readonly Color figure = new(255, 255, 255, 255);
    private readonly TextPainter text;
    private readonly string[] figures = new string[CACHED];
    private StoredSetting<string>? showLevels;
    private GameManager? heldGame;

    public LevelBadgePainter(TextPainter text)
    {
        this.text = text;
        for (var i = 0; i < CACHED; i++) figures[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Draws the badges of every live top; call after the scene and before the UI.</summary>
    public void Draw(Engine engine, Camera? camera)
    {
        if (!Extension.StringToBool((showLevels ??= GameSettings.WatchShowLevelsOnTops()).Value)) return;
        var game = GameManager.Held(ref heldGame);
        if (game == null) return;
        var size = LevelBadge.FigureSize(engine.Screen.Width, engine.Screen.Height);
        for (var i = 0; i < game.players.Count; i++) DrawBadge(engine, camera, game.players[i], size);
        for (var i = 0; i < game.enemies.Count; i++) DrawBadge(engine, camera, game.enemies[i] as SpinnerBase, size);
    }

    private void DrawBadge(Engine engine, Camera? camera, SpinnerBase? top, float size)
    {
        if (top == null || top.destroyed || !top.IsActiveAndEnabled) return;
        if (!SceneRenderer.TryProject(engine, camera, top.Transform.Position + new Vector3(0f, LevelBadge.LIFT, 0f), out var at)) return;
        var label = figures[Math.Clamp(top.level, 0, CACHED - 1)];
        var width = text.MeasureWidth(label, size);
        var radius = LevelBadge.Radius(width, size);
        Raylib.DrawCircleV(at, radius, back);
        text.Draw(label, new Vector2(at.X - width * 0.5f, at.Y - size * 0.5f), size, figure);
    }
}
