/*
 * Buys two spinners, which land on cells 0 and 1, then drags one onto the other and expects a
 * single spinner to remain, using the real camera and pointer.
 */
using SpinnerArena.Game.Tests.Flow;

namespace SpinnerArena.Game.Tests.Board;

[Collection(HostCollection.NAME)]
public sealed class SmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var level = new LevelHost();
        level.Buy(2);
        Assert.Equal(2, level.Game.players.Count);
        System.Console.WriteLine($"cam {SpinnerArena.Platform.Cameras.Camera.Main!.Transform.Position} cell0 {level.PixelOfCell(0)} cell1 {level.PixelOfCell(1)}");
        level.Drag(1, 0);
        Assert.Single(level.Game.players);
    }
}
