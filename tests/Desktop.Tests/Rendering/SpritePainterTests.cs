/*
 * Checks that the names the game uses for icons lead to pictures. InlineName turns a rich text
 * number into a name, IsKnown says whether a name has a picture, and LevelOf reads the level out
 * of a spinner name.
 */
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Rendering;

public sealed class SpritePainterTests
{
    private readonly SpritePainter painter = new(new EngineLog());

    /// <summary>
    /// Numbers outside the table, below or above, give "sprite", a name that has no picture of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(0, "coin")]
    [InlineData(1, "gem")]
    [InlineData(2, "scrap")]
    [InlineData(-1, "sprite")]
    [InlineData(999, "sprite")]
    public void Rich_text_sprite_numbers_name_the_fixed_icons(int index, string name) => Assert.Equal(name, SpritePainter.InlineName(index));

    /// <summary>
    /// A spinner name may stand bare or carry digits after the colon. A node name needs a known
    /// kind and a known state with nothing after them, and capitals count.
    /// </summary>
    [Theory]
    [InlineData("spinner", true)]
    [InlineData("spinner:0", true)]
    [InlineData("spinner:49", true)]
    [InlineData("spinner:", false)]
    [InlineData("spinner:-3", false)]
    [InlineData("spinner:x", false)]
    [InlineData("home", true)]
    [InlineData("video", true)]
    [InlineData("node-default-unplayed", true)]
    [InlineData("node-hard-current", true)]
    [InlineData("node-boss-completed", true)]
    [InlineData("node-boss", false)]
    [InlineData("node-easy-current", false)]
    [InlineData("node-boss-current-", false)]
    [InlineData("Coin", false)]
    [InlineData("sprite", false)]
    public void Names_with_a_picture_are_exact(string name, bool known) => Assert.Equal(known, painter.IsKnown(name));

    [Fact]
    public void Every_inline_icon_has_a_picture() =>
        Assert.All(SpritePainter.InlineNames, name => Assert.True(painter.IsKnown(name), name));

    [Fact]
    public void Every_mission_kind_s_icon_has_a_picture() =>
        Assert.All(MissionKinds.All, kind => Assert.True(painter.IsKnown(kind.Icon), kind.Kind + " shows '" + kind.Icon + "'"));

    /// <summary>
    /// The bare name means level 0, 51 is lowered to the top level 50, and -1 means no spinner
    /// name. 2147483648 is one more than an int holds, and "+1" is refused although ordinary number
    /// parsing would accept the sign.
    /// </summary>
    [Theory]
    [InlineData("spinner", 0)]
    [InlineData("spinner:0", 0)]
    [InlineData("spinner:7", 7)]
    [InlineData("spinner:50", 50)]
    [InlineData("spinner:51", 50)]
    [InlineData("spinner:2147483648", -1)]
    [InlineData("spinner:+1", -1)]
    [InlineData("spinners", -1)]
    [InlineData("coin", -1)]
    public void A_spinner_picture_draws_its_level_and_levels_above_the_table_draw_the_top(string name, int level) =>
        Assert.Equal(level, new SpinnerIcon(SpinnerKinds.Create()).LevelOf(name));
}
