/*
 * Plays the pipe puzzle through pointer taps on small boards drawn as text. A test builds a
 * harness from the drawings and a seed, loads a board by its scene name and steps once so the
 * pieces exist, then taps at a piece's grid coordinates and reads the controller's puzzle. The
 * running count jointsConnected is held against a full recount by Sweep, and wins are read from
 * the harness's store under the scene name.
 */
using System.Numerics;
using Playbox.Games.Pipes;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Pipes.Tests.PipeTestKit;

namespace Playbox.Games.Pipes.Tests;

/// <summary>Taps through the pointer, the joint count they change, and the win they lead to.</summary>
public class TapAndWinTests
{
    // Four end caps around a straight, blanks in the corners: three joints when solved.
    static readonly string[] Plus = { "·╷·", "╶│╴", "·╵·" };

    [Fact]
    public void A_tap_that_breaks_one_joint_and_makes_two_adds_one()
    {
        using var h = new Harness(Fixtures(("plus", Plus)), 4);
        h.Load("plus").Step();
        var gm = Controller(h);
        var p = gm.puzzle;
        // Caps above, left and right face the centre, the one below looks away; the centre stands
        // upright, so only its top meets.
        Set(p.pieces[1, 2], 0, 0, 1, 0);
        // The four numbers are the open sides in the order up, right, down, left: this left cap
        // opens to the right, toward the centre.
        Set(p.pieces[0, 1], 0, 1, 0, 0);
        Set(p.pieces[2, 1], 0, 0, 0, 1);
        Set(p.pieces[1, 0], 0, 0, 0, 1);
        Set(p.pieces[1, 1], 1, 0, 1, 0);
        // Four caps with one side each and the straight's two make six open sides, and two sides
        // make a joint.
        Assert.Equal(3, p.jointsNeeded);
        // The sides were set by hand, so the running count still belongs to the scramble and has
        // to be taken afresh before the tap changes it.
        p.jointsConnected = gm.Sweep();
        Assert.Equal(1, p.jointsConnected);

        // The centre goes from 1,0,1,0 to 0,1,0,1: it loses the cap above and meets those at left
        // and right, so 1 - 1 + 2 = 2.
        h.Tap(new Vector2(1, 1));
        Assert.Equal(2, p.jointsConnected);
        Assert.Equal(gm.Sweep(), p.jointsConnected);
        Assert.Equal(2 * p.jointsConnected, LitSides(p));

        h.Tap(new Vector2(1, 1));
        Assert.Equal(1, p.jointsConnected);
        Assert.Equal(2 * p.jointsConnected, LitSides(p));
        Assert.False(gm.won);
    }

    [Fact]
    public void A_board_scrambled_into_a_solved_state_is_won_only_by_a_tap()
    {
        // Two caps that meet when they face each other, and a blank whose turns change nothing.
        var rows = new[] { "╶╴·" };
        // Looks for a seed whose scramble happens to leave the pair joined. First throws if none
        // of the 500 does, so the test cannot pass on an unsolved board.
        int seed = Enumerable.Range(1, 500).First(s =>
        {
            using var probe = new Harness(Fixtures(("pair", rows)), s);
            probe.Load("pair").Step();
            var g = Controller(probe);
            return g.puzzle.jointsConnected == g.puzzle.jointsNeeded;
        });

        using var h = new Harness(Fixtures(("pair", rows)), seed);
        h.Load("pair").Step();
        var gm = Controller(h);
        Assert.Equal(1, gm.puzzle.jointsNeeded);
        // Longer than the three seconds the win panel takes, so a win without a tap would have
        // shown by now.
        h.StepSeconds(4);
        Assert.False(gm.won);
        Assert.Equal(0, h.Store.GetInt("pair"));

        // The blank changes no joint; the tap itself is what gets the solved board judged.
        h.Tap(new Vector2(2, 0));
        Assert.True(gm.won);
        Assert.Equal(1, h.Store.GetInt("pair"));
        // Taps are off once it is won.
        var before = gm.puzzle.pieces[0, 0].sides.ToArray();
        h.Tap(new Vector2(0, 0));
        Assert.Equal(before, gm.puzzle.pieces[0, 0].sides);
    }

    [Fact]
    public void The_win_shows_its_texts_after_three_seconds()
    {
        using var h = new Harness(Fixtures(("blanks", new[] { "··" })), 2);
        h.Load("blanks").Step();
        var panel = h.FindAny("WinPanel");
        Assert.False(panel.ActiveSelf);

        h.Tap(new Vector2(0, 0)); // no joints at all: the first tap wins
        Assert.True(Controller(h).won);
        // 2.9 and then 0.2 seconds put the panel's appearance between 2.9 and 3.1 seconds after
        // the winning tap.
        h.StepSeconds(2.9f);
        Assert.False(panel.ActiveSelf);
        h.StepSeconds(0.2f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("You win Test mode", panel.GetChild(0).GetComponent<Text>().Value);
        Assert.Equal("Level : 1 completed", panel.GetChild(1).GetComponent<Text>().Value);
    }

    [Fact]
    public void The_win_count_is_kept_under_the_scene_name()
    {
        var blank = new[] { "··" };
        using var h = new Harness(Fixtures(("boardA", blank), ("boardB", blank)), 2);
        foreach (var scene in new[] { "boardA", "boardA", "boardB" })
        {
            h.Load(scene).Step();
            h.Tap(new Vector2(0, 0));
        }
        Assert.Equal(2, h.Store.GetInt("boardA"));
        Assert.Equal(1, h.Store.GetInt("boardB"));

        // The third win on boardA; the one on boardB in between must not have raised its number.
        h.Load("boardA").Step().Tap(new Vector2(0, 0)).StepSeconds(3.1f);
        Assert.Equal("Level : 3 completed", h.FindAny("WinPanel").GetChild(1).GetComponent<Text>().Value);
    }

    [Fact]
    public void A_press_in_the_first_frame_before_the_board_exists_does_nothing()
    {
        using var h = new Harness(Fixtures(("plus", Plus)), 4);
        // No step follows the load here, unlike in the other tests, so the press comes before the
        // pieces are built.
        h.Load("plus");
        h.Down(new Vector2(1, 1)).Up(new Vector2(1, 1));
        Assert.Empty(h.ErrorLines);
        Assert.Equal(Controller(h).Sweep(), Controller(h).puzzle.jointsConnected);
    }

    [Fact]
    public void A_press_on_a_piece_under_a_passing_bubble_still_turns_the_piece()
    {
        using var h = new Harness(GameBuild.Create(), 3);
        h.Load("4x43").Step();
        var bubble = SceneObject.FindWithTag("Respawn");
        var piece = Controller(h).puzzle.pieces[2, 1];
        bubble.Transform.Position = new Vector3(2, 1, 0);
        var before = piece.sides.ToArray();
        h.Down(new Vector2(2, 1));
        // A turn moves the sides one place down the array: what faced right now faces up, a
        // quarter turn counter-clockwise.
        Assert.Equal(new[] { before[1], before[2], before[3], before[0] }, piece.sides);
    }
}
