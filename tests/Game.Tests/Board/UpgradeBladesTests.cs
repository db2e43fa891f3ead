/*
 * Checks that the purchase-level panel is created hidden and fills its two pictures and two
 * captions when it is activated. Each case sets the purchase level between creation and
 * activation, so the expected text can only come from a read at showing. A bare canvas in a
 * headless host is enough.
 */
using System.Numerics;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Board;

/// <summary>The purchase-level panel reads the purchase level each time it is shown, its pictures kept within the levels it knows.</summary>
[Collection(HostCollection.NAME)]
public sealed class UpgradeBladesTests
{
    /// <summary>
    /// Pictures stop at index 2, the last of the three levels given to Create, while captions go on
    /// counting: 7 shows spinner:2 twice beside LEVEL 8 and LEVEL 9.
    /// </summary>
    [Theory]
    [InlineData(0, "spinner:0 spinner:1 LEVEL 1 LEVEL 2")]
    [InlineData(1, "spinner:1 spinner:2 LEVEL 2 LEVEL 3")]
    [InlineData(2, "spinner:2 spinner:2 LEVEL 3 LEVEL 4")]
    [InlineData(7, "spinner:2 spinner:2 LEVEL 8 LEVEL 9")]
    public void Each_showing_reads_the_purchase_level_afresh(int spawnBlade, string shown)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = UpgradeBlades.Create(canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(760f, 280f), 3);
        Assert.False(panel.SceneObject.ActiveSelf);

        GameSettings.SpawnBlade = spawnBlade;
        panel.SceneObject.SetActive(true);

        Assert.Equal(shown, string.Join(' ', panel.CurrentSpinner!.Sprite, panel.NextSpinner!.Sprite, panel.CurrentSpinnerText!.Text, panel.NextSpinnerText!.Text));
    }
}
