/*
 * Checks the level map for positions in one block of six, levels 18 to 23 counted from 0. The
 * level is set before HudScene builds the HUD, InitializeUI then fills the map, and one frame lays
 * it out. Sprites give each node's difficulty and state, and the glow is checked for size, colour
 * and place.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.HudScene;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The HUD's map of the block of six levels: which are played, which is now, and which one is the boss.</summary>
[Collection(HostCollection.NAME)]
public sealed class LevelMapTests
{
    /// <summary>
    /// The position in the block is level % 6: 18 gives 0, 21 gives 3 and 23 gives 5. Nodes before
    /// it are completed and those after it unplayed.
    /// </summary>
    [Theory]
    [InlineData(18, "default-current default-unplayed default-unplayed hard-unplayed default-unplayed boss-unplayed", LevelProgressionUI.DEFAULT_GLOW_SCALE)]
    [InlineData(21, "default-completed default-completed default-completed hard-current default-unplayed boss-unplayed", LevelProgressionUI.HARD_GLOW_SCALE)]
    [InlineData(23, "default-completed default-completed default-completed hard-completed default-completed boss-current", LevelProgressionUI.BOSS_GLOW_SCALE)]
    public void The_map_shows_the_block_by_difficulty_with_the_glow_on_the_current_level(int level, string nodes, float glowScale)
    {
        using var scene = new HudScene(() =>
        {
            GameSettings.LevelNoInfinity = level;
            new SceneObject("Spawn logic").AddComponent<SpinnerSpawnLogic>();
        });
        var map = scene.Named<LevelProgressionUI>("Level map");
        scene.Ui.InitializeUI();
        scene.Host.Step();

        // Cuts the shared "node-" from each sprite name, so "node-hard-current" is compared as
        // "hard-current".
        Assert.Equal(nodes, string.Join(' ', map.nodeImages.Select(node => node.Sprite!["node-".Length..])));
        Assert.All(map.nodeImages, node => Assert.True(Shown(node)));
        var glow = map.selectedNodeGlow!;
        Assert.True(Shown(glow));
        Assert.Equal(glowScale, glow.Transform.LocalScale.X);
        Assert.Equal(level % 6 == 5 ? LevelProgressionUI.BossGlowColour : new Rgba(255, 214, 90, 210), glow.Colour);
        var current = map.nodeImages[level % 6].RectTransform;
        // Adding half the width to the node's X gives its centre, where the glow must stand. The
        // next check adds the full width to the last node's X, which must meet the map's right
        // edge.
        Assert.Equal(current.AnchoredPosition.X + current.SizeDelta.X / 2f, glow.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(RectTransform.Of(map.SceneObject).Size.X, map.nodeImages[5].RectTransform.AnchoredPosition.X + map.nodeImages[5].RectTransform.SizeDelta.X, 3);
        // The texts count from 1, so level 18 reads 19 with 20 as the next.
        Assert.Equal([(level + 1).ToString(), (level + 2).ToString()], [scene.Ui.CurrentLvlTxt!.Text, scene.Ui.NextLevelTxt!.Text]);
    }
}
