/*
 * Checks that game keys survive the trip to raylib's keys and back.
 */
using Playbox.Desktop;
using Playbox.Platform;
using Raylib_cs;

namespace Playbox.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_game_key_comes_back_from_its_raylib_key_and_unknown_keys_are_none()
    {
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Equal(key, KeyMap.FromRaylib(KeyMap.ToRaylib(key)));
        // Several raylib keys may share one game key, so the reverse trip needn't match.
        Assert.Equal(Key.Enter, KeyMap.FromRaylib(KeyboardKey.KpEnter));
        Assert.Equal(Key.None, KeyMap.FromRaylib(KeyboardKey.Insert));
    }
}
