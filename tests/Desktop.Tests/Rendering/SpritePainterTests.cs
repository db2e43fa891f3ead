using SpinnerArena.Desktop.Rendering;

namespace SpinnerArena.Desktop.Tests.Rendering;

public sealed class SpritePainterTests
{
    [Theory]
    [InlineData(0, "coin")]
    [InlineData(1, "gem")]
    [InlineData(2, "scrap")]
    [InlineData(-1, "sprite")]
    [InlineData(999, "sprite")]
    public void Rich_text_sprite_numbers_name_the_fixed_icons(int index, string name) => Assert.Equal(name, SpritePainter.InlineName(index));

    [Theory]
    [InlineData("spinner", true)]
    [InlineData("spinner:0", true)]
    [InlineData("spinner:49", true)]
    [InlineData("spinner:", false)]
    [InlineData("spinner:-3", false)]
    [InlineData("spinner:x", false)]
    [InlineData("Coin", false)]
    [InlineData("sprite", false)]
    public void Spinner_icons_take_a_level_and_other_names_are_exact(string name, bool known) => Assert.Equal(known, SpritePainter.IsKnown(name));

    [Fact]
    public void Every_inline_icon_has_a_picture_and_levels_differ_in_colour()
    {
        Assert.All(SpritePainter.InlineNames, name => Assert.True(SpritePainter.IsKnown(name), name));
        Assert.NotEqual(SpritePainter.LevelColour(0), SpritePainter.LevelColour(1));
        Assert.Equal(SpritePainter.LevelColour(-5), SpritePainter.LevelColour(0));
    }
}
