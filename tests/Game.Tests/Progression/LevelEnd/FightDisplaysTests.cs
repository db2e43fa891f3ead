/*
 * Checks what the player sees of progress: the bar that fills as enemies lose health, the six-node
 * level map and the boss stage number. The bar test runs in a full LevelHost because it needs real
 * enemies and StartFight; the others build just the objects they need on a HeadlessHost. Level
 * indices count from 0 in blocks of six, with the boss at the last place, so 5, 11 and 23 are boss
 * levels. The index is set before the first step or query that depends on it.
 */
using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Progression.LevelEnd;

[Collection(HostCollection.NAME)]
public sealed class FightDisplaysTests
{
    [Fact]
    public void The_progress_bar_shows_at_the_fight_start_and_follows_the_health_knocked_off_at_one_bar_a_second()
    {
        using var level = new LevelHost();
        level.Buy();
        var filler = LevelProgressionFiller.Instance!;
        Assert.False(filler.bar!.ActiveInHierarchy);
        var enemies = level.Game.enemies;
        Assert.NotEmpty(enemies);
        // Summed before the fight starts, as the filler records the same total at that moment and
        // measures later losses against it.
        var total = 0f;
        foreach (var enemy in enemies) total += enemy.health;

        level.Game.StartFight();
        Assert.True(filler.bar.ActiveInHierarchy);
        Assert.Equal(total, filler.baseTotalHealth);
        // Half of the total comes off a single enemy, since the bar depends on the sum and not on
        // who was hit. The filler is then told to recompute, giving a target of 0.5.
        enemies[0].health -= total / 2f;
        LevelProgressionFiller.Instance?.UpdateProgressionFiller();
        Assert.Equal(0.5f, filler.targetHealth, 4);
        // At one bar a second, 0.25 s fills about 0.25; the range leaves room for whole frames.
        level.Host.RunFor(0.25f);
        Assert.InRange(filler.fillImage!.FillAmount, 0.24f, 0.27f);
        // By now 0.75 s have passed, enough for 0.75 of the bar, so a fill of 0.5 shows that it
        // stops at the target.
        level.Host.RunFor(0.5f);
        Assert.Equal(0.5f, filler.fillImage.FillAmount, 4);
    }

    [Fact]
    public void A_line_up_without_health_shows_as_beaten_instead_of_dividing_by_zero()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        new SceneObject("Game").AddComponent<GameManager>();
        var filler = new SceneObject("Progress").AddComponent<LevelProgressionFiller>();
        // No enemy exists, so the recorded total and the remaining health are both 0. A plain
        // float division would give NaN here, which could not be drawn as a fill.
        filler.RecordFightStart();
        filler.UpdateProgressionFiller();
        Assert.Equal(1f, filler.targetHealth);
    }

    [Fact]
    public void The_level_map_draws_each_level_of_the_block_by_its_state_and_difficulty_edge_to_edge()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        // 20 is place 2 of the block 18 to 23: 18 and 19 are completed, 20 is current, 21 is hard,
        // 22 is default and 23 is the boss.
        GameSettings.LevelNoInfinity = 20;
        new SceneObject("Curve").AddComponent<SpinnerSpawnLogic>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var map = new SceneObject("Map", canvas.Transform).AddComponent<RectTransform>();
        map.SizeDelta = new Vector2(600f, 120f);
        var ui = map.SceneObject.AddComponent<LevelProgressionUI>();
        for (var i = 0; i < 6; i++) ui.nodeImages.Add(new SceneObject("Node " + i, map.Transform).AddComponent<Image>());
        ui.selectedNodeGlow = new SceneObject("Glow", map.Transform).AddComponent<Image>();
        // Switched off first, so that finding it active later proves the map turned it on.
        ui.selectedNodeGlow.SceneObject.SetActive(false);
        host.Step();

        var sprites = ui.nodeImages.Select(n => n.Sprite).ToArray();
        Assert.Equal(new[]
        {
            ui.completedDefault, ui.completedDefault, ui.currentDefault, ui.unPlayedHard, ui.unPlayedDefault, ui.unPlayedBoss,
        }, sprites);
        Assert.Equal(LevelProgressionUI.BossNodeSize, ui.nodeImages[5].RectTransform.SizeDelta);
        Assert.Equal(LevelProgressionUI.HardNodeSize, ui.nodeImages[3].RectTransform.SizeDelta);
        Assert.Equal(LevelProgressionUI.DefaultNodeSize, ui.nodeImages[2].RectTransform.SizeDelta);
        Assert.Equal(0f, ui.nodeImages[0].RectTransform.AnchoredPosition.X);
        // A node's anchored X is its left edge, so adding the boss node's width must reach the
        // right edge of the 600 wide map.
        Assert.Equal(600f, ui.nodeImages[5].RectTransform.AnchoredPosition.X + LevelProgressionUI.BossNodeSize.X, 3);
        // The width left over by four default nodes, one hard and one boss node is shared among
        // the five gaps between six nodes.
        var gap = (600f - 4 * LevelProgressionUI.DefaultNodeSize.X - LevelProgressionUI.HardNodeSize.X - LevelProgressionUI.BossNodeSize.X) / 5f;
        Assert.Equal(LevelProgressionUI.DefaultNodeSize.X + gap, ui.nodeImages[1].RectTransform.AnchoredPosition.X, 3);

        Assert.True(ui.selectedNodeGlow.SceneObject.ActiveSelf);
        Assert.Equal(LevelProgressionUI.DEFAULT_GLOW_SCALE, ui.selectedNodeGlow.Transform.LocalScale.X);
        // Unlike the nodes, the glow is placed by its centre, hence the half width added to the
        // left edge.
        var nodeCentre = ui.nodeImages[2].RectTransform.AnchoredPosition.X + LevelProgressionUI.DefaultNodeSize.X / 2f;
        Assert.Equal(nodeCentre, ui.selectedNodeGlow.RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void On_a_boss_level_the_glow_is_red_and_larger()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        // 11 is the last place of the block 6 to 11, so the current node is the boss node.
        GameSettings.LevelNoInfinity = 11;
        new SceneObject("Curve").AddComponent<SpinnerSpawnLogic>();
        var ui = new SceneObject("Map").AddComponent<LevelProgressionUI>();
        for (var i = 0; i < 6; i++) ui.nodeImages.Add(new SceneObject("Node " + i, ui.Transform).AddComponent<Image>());
        ui.selectedNodeGlow = new SceneObject("Glow", ui.Transform).AddComponent<Image>();
        host.Step();

        Assert.Equal(ui.currentBoss, ui.nodeImages[5].Sprite);
        Assert.Equal(LevelProgressionUI.BOSS_GLOW_SCALE, ui.selectedNodeGlow.Transform.LocalScale.X);
        Assert.Equal(LevelProgressionUI.BossGlowColour, ui.selectedNodeGlow.Colour);
    }

    /// <summary>
    /// The stage is the block number, wrapped after six: 35 / 6 = 5 gives stage 5, while 41 / 6 = 6
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(11, 1)]
    [InlineData(35, 5)]
    [InlineData(41, 0)]
    public void The_boss_stage_cycles_through_six_line_ups(int level, int stage)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        GameSettings.LevelNoInfinity = level;
        Assert.Equal(stage, LevelProgressionUI.GetBossStageIndex());
    }
}
