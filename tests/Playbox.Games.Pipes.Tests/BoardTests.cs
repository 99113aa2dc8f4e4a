using System.Numerics;
using Playbox.Games.Pipes;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Pipes.Tests.PipeTestKit;

namespace Playbox.Games.Pipes.Tests;

/// <summary>Generating, counting, turning and drawing boards.</summary>
public class BoardTests
{
    public static IEnumerable<object[]> SizesAndSeeds()
    {
        foreach (var (w, h) in new[] { (4, 4), (10, 5), (15, 8), (1, 1), (6, 1), (1, 5) })
            foreach (var seed in new[] { 1, 2, 3, 17, 99, 1234 })
                yield return new object[] { w, h, seed };
    }

    [Theory]
    [MemberData(nameof(SizesAndSeeds))]
    public void Generated_boards_close_the_border_and_their_total_is_the_open_pairs(int w, int h, int seed)
    {
        using var hs = new Harness(Fixtures(), seed);
        hs.Load("workbench");
        var gm = hs.FindAny("Workbench").GetComponent<GameManagerpzlh>();
        gm.puzzle = new Puzzle { width = w, height = h };
        gm.GeneratePuzzle();

        var p = gm.puzzle;
        Assert.Equal(0, OpenBorderSides(p));
        Assert.Equal(OpenPairs(p), gm.GetWinValue());
        // As generated, every open side meets one: the board is solved before the scramble.
        Assert.Equal(gm.GetWinValue(), gm.Sweep());
        foreach (var piece in p.pieces)
            Assert.Equal(piece.values.Sum() == 2 && piece.values[0] != piece.values[2] ? "Corner" : piece.SceneObject.Name, piece.SceneObject.Name);
    }

    [Fact]
    public void Sweep_counts_each_joint_once_and_quick_sweep_counts_a_cell_with_its_neighbours()
    {
        // ┌┐ over └┘ : a closed ring of four joints, each corner piece in two of them.
        using var h = new Harness(Fixtures(("ring", new[] { "┌┐", "└┘" })), 5);
        h.Load("ring").Step();
        var gm = Manager(h);
        var p = gm.puzzle;
        Set(p.pieces[0, 1], 0, 1, 1, 0);
        Set(p.pieces[1, 1], 0, 0, 1, 1);
        Set(p.pieces[0, 0], 1, 1, 0, 0);
        Set(p.pieces[1, 0], 1, 0, 0, 1);
        Assert.Equal(4, gm.GetWinValue());
        Assert.Equal(4, gm.Sweep());
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++) Assert.Equal(2, gm.QuickSweep(x, y));

        p.pieces[1, 1].RotatePiece(); // (0,0,1,1) -> (0,1,1,0): loses its left joint, its bottom stays
        Assert.Equal(3, gm.Sweep());
        Assert.Equal(1, gm.QuickSweep(1, 1));
        Assert.Equal(1, gm.QuickSweep(0, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Four_turns_bring_a_piece_back_and_its_drawing_always_shows_its_sides(int kind)
    {
        using var h = new Harness(Fixtures(), 3);
        h.Load("workbench");
        var o = Component.Instantiate(PipeArt.Templates(PipeStyle.Steel())[kind], Vector3.Zero, Quaternion.Identity);
        var piece = o.GetComponent<piece123m>();
        var look = o.GetComponent<PipeLook>();
        var start = piece.values.ToArray();
        Assert.Equal(PipeArt.KindSides[kind], start);

        for (int turn = 1; turn <= 4; turn++)
        {
            var before = piece.values.ToArray();
            piece.RotatePiece();
            // A quarter turn counter-clockwise: the right side comes to the top.
            Assert.Equal(new[] { before[1], before[2], before[3], before[0] }, piece.values);
            Assert.Equal(turn % 4 * 90f, piece.realRotation);
            h.StepSeconds(1.5f);
            Assert.Equal(turn % 4 * 90f, o.Transform.EulerAngles.Z, 1);

            // Every arm points at an open side, and every open side has an arm.
            var shown = new int[4];
            foreach (var arm in look.arms.Where(a => a != null))
            {
                var dir = arm.Transform.Up;
                int side = MathF.Abs(dir.X) > MathF.Abs(dir.Y) ? (dir.X > 0 ? 1 : 3) : (dir.Y > 0 ? 0 : 2);
                shown[side]++;
            }
            Assert.Equal(piece.values, shown);
        }
        Assert.Equal(start, piece.values);
        Assert.Equal(0f, piece.realRotation);
    }

    [Fact]
    public void Hand_laid_boards_are_solvable_as_drawn()
    {
        foreach (var (name, rows) in HandLaidBoards.Boards)
        {
            int h = rows.Length, w = rows[0].Length;
            for (int r = 0; r < h; r++)
            {
                Assert.Equal(w, rows[r].Length);
                for (int x = 0; x < w; x++)
                {
                    var s = HandLaidBoards.Sides(rows[r][x]);
                    Assert.True(s != null, $"{name}: '{rows[r][x]}' leaves a hole");
                    var right = x + 1 < w ? HandLaidBoards.Sides(rows[r][x + 1])[3] : 0;
                    var below = r + 1 < h ? HandLaidBoards.Sides(rows[r + 1][x])[0] : 0;
                    Assert.True(s[1] == right, $"{name}: row {r} column {x} does not meet its right neighbour");
                    Assert.True(s[2] == below, $"{name}: row {r} column {x} does not meet the piece below");
                    if (x == 0) Assert.Equal(0, s[3]);
                    if (r == 0) Assert.Equal(0, s[0]);
                }
            }
            // Its level is named after its size.
            Assert.Equal(h + "x" + w + "3", name);
        }
    }

    [Fact]
    public void A_hand_laid_board_takes_its_size_from_its_pieces_and_a_missing_cell_counts_as_closed()
    {
        // An L of pieces with a hole at the upper right: the size still comes from the farthest pieces.
        using var h = new Harness(Fixtures(("holed", new[] { "╷ ", "└╴" })), 8);
        h.Load("holed").Step();
        var gm = Manager(h);
        Assert.Equal(2, gm.puzzle.width);
        Assert.Equal(2, gm.puzzle.height);
        Assert.Null(gm.puzzle.pieces[1, 1]);
        Assert.Equal(2, gm.GetWinValue());
        Assert.Equal(gm.Sweep(), gm.puzzle.curValue);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_generated_board_without_dimensions_says_so_and_goes_on_empty()
    {
        using var h = new Harness(Fixtures(), 1);
        h.Load("empty-generated").Step(3);
        Assert.Contains("Please set the dimensions", h.ErrorLines);
        var gm = Manager(h);
        Assert.Equal(0, gm.puzzle.winValue);
        Assert.Equal(0, gm.puzzle.curValue);
    }
}
