/*
 * Checks how owned skills are read from and written to the preferences, with one key for the level
 * and one for the charge. The saved callback fills the store before the skill manager loads from
 * it.
 */
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Progression.Skills;

namespace SpinnerArena.Game.Tests.Progression.Skills;

[Collection(HostCollection.NAME)]
public sealed class SkillsSaveManagerTests
{
    /// <summary>
    /// A null leaves the key unwritten. A missing charge loads as 0 (ready), while NaN or a value
    /// above 1 loads as 1 (empty).
    /// </summary>
    [Theory]
    [InlineData(null, 0.4f, false, 0f)]
    [InlineData(0, 0.4f, false, 0f)]
    [InlineData(-3, 0.4f, false, 0f)]
    [InlineData(1, null, true, 0f)]
    [InlineData(2, 0.4f, true, 0.4f)]
    [InlineData(1, float.NaN, true, 1f)]
    [InlineData(1, 7f, true, 1f)]
    public void A_skill_is_owned_only_when_its_level_key_is_above_zero(int? level, float? lockKey, bool owned, float loadedLock)
    {
        using var scene = new SkillScene(saved: store =>
        {
            if (level is { } l) store.SetInt("heal", l);
            if (lockKey is { } f) store.SetFloat("heal_SkillEffects", f);
        });

        Assert.Equal(owned, scene.Skills.CheckIfAlreadyHave(SkillTypes.heal));
        Assert.Equal(owned ? level : 0, scene.Skills.GetSkillLevel(SkillTypes.heal));
        if (owned) Assert.Equal(loadedLock, scene.Skills.GetSkillFillAmount(SkillTypes.heal));
    }

    [Fact]
    public void Saving_writes_both_keys_of_every_owned_skill_and_loading_keeps_table_order()
    {
        using var scene = new SkillScene(saved: store =>
        {
            // Written in the reverse of table order, so the list below cannot match by mere write
            // order.
            store.SetInt("frenzy", 1);
            store.SetInt("freeze", 2);
        });
        Assert.Equal([SkillTypes.freeze, SkillTypes.frenzy], scene.Skills.skills.ConvertAll(s => s.skilltype));

        scene.Skills.SetSkillFillAmount(SkillTypes.frenzy, 0.25f);
        SkillsSaveManager.SaveOwnedSkills();
        var store = scene.Host.Engine.Preferences;

        // The default of -1 tells a stored 0 from a missing key: freeze had no charge key before
        // the save.
        Assert.Equal((2, 0f), (store.GetInt("freeze"), store.GetFloat("freeze_SkillEffects", -1f)));
        Assert.Equal((1, 0.25f), (store.GetInt("frenzy"), store.GetFloat("frenzy_SkillEffects", -1f)));
        Assert.False(store.HasKey("heal"));
    }
}
