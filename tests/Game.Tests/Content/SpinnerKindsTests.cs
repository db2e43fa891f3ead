/*
 * Checks the spinner table in two ways: the one Create builds must pass Validate and grow evenly,
 * and a copy with one entry spoiled must be refused with that entry named. Both tests call Create
 * themselves, so a spoiled table does not reach another case.
 */
using SpinnerArena.Game.Content;

namespace SpinnerArena.Game.Tests.Content;

public sealed class SpinnerKindsTests
{
    [Fact]
    public void The_table_holds_51_kinds_then_the_top_kind_s_forms_that_grow_smoothly_and_chain_into_the_next()
    {
        var kinds = SpinnerKinds.Create();
        SpinnerKinds.Validate(kinds);
        // 51 kinds at indices 0 to 50 and 48 forms at 51 to 98.
        Assert.Equal(99, kinds.Count);
        // Names follow index + 1 except at index 50, where the top kind is Top100 and not Top51.
        Assert.Equal(("Top1", "Top50", "Top100", "Top52", "Top99"), (kinds[0].name, kinds[49].name, kinds[50].name, kinds[51].name, kinds[98].name));
        Assert.Equal(Category.Top100, kinds[50].spawnChar.currentLevel);
        // maxForm marks an entry that cannot merge further, so the top kind must have it off to
        // lead into its forms.
        Assert.Equal((false, true), (kinds[50].spawnChar.maxForm, kinds[98].spawnChar.maxForm));
        for (var i = 1; i < kinds.Count; i++)
        {
            // Health and damage rise by 20 to 45 percent at each step, also from the top kind to
            // its first form.
            Assert.InRange(kinds[i].health / kinds[i - 1].health, 1.2f, 1.45f);
            Assert.InRange(kinds[i].damage / kinds[i - 1].damage, 1.2f, 1.45f);
            Assert.True(kinds[i].hitReward >= kinds[i - 1].hitReward);
            // The forms beyond the top kind keep its look; the kinds grow.
            if (SpinnerKinds.IsForm(i)) Assert.Equal(kinds[50].look.bodyDiameter, kinds[i].look.bodyDiameter);
            else Assert.True(kinds[i].look.bodyDiameter > kinds[i - 1].look.bodyDiameter);
        }
    }

    /// <summary>
    /// Each row breaks one rule in one entry and gives the index and name the error must carry; the
    /// name is that of the untouched table.
    /// </summary>
    public static TheoryData<string, Action<List<SpinnerKind>>, string> Faults() => new()
    {
        { "no health", k => k[7].health = 0f, "entry 7 'Top8'" },
        { "weaker than below", k => k[12].damage = 1f, "entry 12 'Top13'" },
        { "broken chain", k => k[3].spawnChar.upperForm = k[9], "entry 3 'Top4'" },
        { "top level merges", k => k[98].spawnChar.maxForm = false, "entry 98 'Top99'" },
        { "top kind cannot merge", k => k[50].spawnChar.maxForm = true, "entry 50 'Top100'" },
        { "misnamed", k => k[20].spawnChar.currentLevel = Category.Top2, "entry 20 'Top21'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_entry_is_refused_with_the_table_and_entry_named(string _, Action<List<SpinnerKind>> spoil, string entry)
    {
        var kinds = SpinnerKinds.Create();
        spoil(kinds);
        var error = Assert.Throws<InvalidOperationException>(() => SpinnerKinds.Validate(kinds));
        // Only the start of the message is fixed, so the wording after the colon may change
        // freely.
        Assert.StartsWith("Content table 'player spinner kinds', " + entry + ":", error.Message, StringComparison.Ordinal);
    }
}
