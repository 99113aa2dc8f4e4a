/*
 * Runs RandomInput against a small scene and checks what a behaviour inside that scene sees of the
 * keyboard. Each turn of the loop feeds input and then steps the harness, while KeyWatcher.Update
 * gathers the keys, the length of Space holds and the typed text. The asserts read those totals
 * after 6000 turns. The watcher is created by the scene's build callback, so it stays null until
 * the scene has been built.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Testing;

/// <summary>The soak's random player presses the keys a player would, not only the pointer and the arrows.</summary>
public class RandomInputTests
{
    /// <summary>Notes which keys the field sees go down, how long Space stays held, and the letters typed.</summary>
    sealed class KeyWatcher : Behaviour
    {
        public readonly HashSet<Key> Down = new();
        public int LongestSpace, space;
        public string Typed = "";
        protected override void Update()
        {
            foreach (var k in Enum.GetValues<Key>()) if (Input.GetKeyDown(k)) Down.Add(k);
            // Counts frames in a row with Space held; a single frame without it resets the count,
            // so many short taps cannot add up to a long hold.
            space = Input.GetKey(Key.Space) ? space + 1 : 0;
            LongestSpace = Math.Max(LongestSpace, space);
            Typed += Input.inputString;
        }
    }

    [Fact]
    public void It_holds_space_presses_enter_tab_letters_and_the_keys_of_the_scenes_hold_buttons()
    {
        KeyWatcher watcher = null;
        using var h = new Harness(new BuildList().Add("t", () =>
        {
            watcher = new SceneObject("watcher").Add(new KeyWatcher());
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var pedal = new SceneObject("pedal", canvas);
            pedal.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(500, -300));
            pedal.Add(new Image());
            // F7 is named only by this button, so seeing it go down means the player took the key
            // from the scene.
            pedal.Add(new HoldButton()).Keys.Add(Key.F7);
        }));
        h.Load("t").Step();
        var player = new RandomInput(h.Engine, 3) { EscapeShare = 0 };
        for (int i = 0; i < 6000; i++) { player.Feed(); h.Step(); }
        foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Tab, Key.F7 })
            Assert.Contains(k, watcher.Down);
        Assert.Contains(watcher.Down, k => k >= Key.A && k <= Key.Z);
        Assert.Contains(watcher.Down, k => k >= Key.Num0 && k <= Key.Num9);
        Assert.True(watcher.LongestSpace > 10, $"Space held {watcher.LongestSpace} frames at most");
        // Digits and Space are pressed too but must leave nothing in the text; the plus also
        // rejects an empty string.
        Assert.Matches("^[a-z]+$", watcher.Typed);
    }
}
