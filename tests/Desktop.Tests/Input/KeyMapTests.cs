/*
 * Checks that KeyMap works both ways: each Key except None has at least one raylib key, and each
 * of those maps back to it, so no raylib key can serve two game keys.
 */
using SpinnerArena.Desktop.Input;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_a_raylib_key_and_maps_back()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var sources = KeyMap.Sources(key);
            Assert.NotEmpty(sources);
            foreach (var source in sources) Assert.Equal(key, KeyMap.ToKey((int)source));
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(100000)]
    public void Unknown_codes_are_no_key(int code) => Assert.Equal(Key.None, KeyMap.ToKey(code));
}
