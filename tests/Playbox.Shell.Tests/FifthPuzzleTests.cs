/*
 * Shows that undo, redo, restart and the board code depend only on the IPuzzle interface, by
 * attaching PuzzleComforts to a small puzzle defined here. LightRow raises Moved after each turn;
 * the comforts read Position and hand an earlier one back through Restore. Open builds a scene
 * holding just the row and the comforts, and the tests then work by keys and taps.
 */
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Shell.Tests;

/// <summary>A puzzle of the test's own gets every comfort by implementing the interface and nothing more.</summary>
public class FifthPuzzleTests
{
    /// <summary>A row of five lights; Space toggles the next one. Solved when all are on.</summary>
    sealed class LightRow : Behaviour, IPuzzle
    {
        public static readonly PuzzleFamily Family = new('L', new[] { "lights" });
        public bool[] lights = new bool[5];
        public int turns, pointer;
        PuzzleFamily IPuzzle.Family => Family;
        public int Deal => 99;
        public bool Ready => !Ended;
        public bool Ended => lights.All(l => l);
        /// <summary>
        /// A copy, because Update toggles the array in place and would otherwise change positions
        /// already handed out.
        /// </summary>
        public object Position => (bool[])lights.Clone();
        public void Restore(object position) => lights = (bool[])((bool[])position).Clone();
        public void Restarted() => turns = 0;
        public event Action Moved;

        protected override void Update()
        {
            // A solved row takes no more turns, so the end position stays as it was reached.
            if (!Input.GetKeyDown(Key.Space) || Ended) return;
            lights[pointer++ % lights.Length] ^= true;
            turns++;
            // Raised after the light and the count have changed, so a listener that reads Position
            // gets the new one.
            Moved?.Invoke();
        }
    }

    static Harness Open()
    {
        var b = new BuildList();
        b.Add("lights", () =>
        {
            var row = new SceneObject("Lights").Add(new LightRow());
            PuzzleComforts.Add(row, UiKit.Canvas(), 1, 0.5f, -100, 0);
        });
        var h = new Harness(b, 1);
        h.Load("lights").Step();
        return h;
    }

    [Fact]
    public void Undo_redo_restart_and_the_code_work_on_any_puzzle()
    {
        using var h = Open();
        var row = h.Get<LightRow>();
        h.Key(Key.Space).Key(Key.Space).Key(Key.Space);
        // Three turns light the first three. Two undos leave one lit, and one redo brings back the
        // second.
        Assert.Equal(new[] { true, true, true, false, false }, row.lights);
        h.Key(Key.U).Key(Key.U);
        Assert.Equal(new[] { true, false, false, false, false }, row.lights);
        h.Key(Key.R);
        Assert.Equal(new[] { true, true, false, false, false }, row.lights);
        h.Tap("Restart");
        Assert.All(row.lights, Assert.False);
        // Restore does not touch turns, so a zero here shows that Restarted was called too.
        Assert.Equal(0, row.turns);

        string code = BoardCode.Encode(LightRow.Family, 0, 99);
        Assert.Equal(code, h.Get<PuzzleComforts>().Code);
        Assert.Equal("Board\n" + code, h.Text("BoardCode"));
        h.Tap("CopyCode");
        Assert.Equal(code, h.Engine.Clipboard.GetText());
    }

    [Fact]
    public void The_positions_up_to_a_shown_end_are_final()
    {
        using var h = Open();
        var row = h.Get<LightRow>();
        // The fifth press lights the last lamp and ends the puzzle, so the undo after it must
        // change nothing.
        for (int i = 0; i < 5; i++) h.Key(Key.Space);
        Assert.True(row.Ended);
        h.Key(Key.U).Step();
        Assert.All(row.lights, Assert.True);
        Assert.False(h.Get<PuzzleComforts>().CanUndo);
    }
}
