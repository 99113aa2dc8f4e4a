/*
 * Checks pipe boards at two levels: PipeBoard alone, fed with a draw function, and whole levels
 * loaded into a Harness from small fixture scenes, where PipeGame and its pieces do the work. Both
 * share one convention: a cell's sides are four 0/1 values in the order top, right, bottom, left,
 * and y grows upward, so row 0 is the bottom. A joint is a pair of neighbouring cells whose facing
 * sides are both open. The win value is the number of joints a solved board has, and a sweep
 * counts those connected now. Hand-laid boards are written as text with the top row first, so
 * their rows run against y.
 */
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
        // Six sizes times six seeds give 36 cases; the single cell, single row and single column
        // are there because their cells touch opposite borders at once.
        foreach (var (w, h) in new[] { (4, 4), (10, 5), (15, 8), (1, 1), (6, 1), (1, 5) })
            foreach (var seed in new[] { 1, 2, 3, 17, 99, 1234 })
                yield return new object[] { w, h, seed };
    }

    /// <summary>
    /// The seed makes the draws repeatable. The two-argument Random.Next leaves out its upper
    /// bound, so a draw of (0, 4) gives 0 to 3.
    /// </summary>
    static Func<int, int, int> Draws(int seed)
    {
        var r = new Random(seed);
        return r.Next;
    }

    [Theory]
    [MemberData(nameof(SizesAndSeeds))]
    public void Generated_boards_close_the_border_and_their_total_is_the_open_pairs(int w, int h, int seed)
    {
        var b = PipeBoard.Generate(w, h, Draws(seed));
        int border = 0, pairs = 0;
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var v = b[x, y];
                // These are separate tests rather than else branches because a cell can lie on
                // several borders; in a 1 by 1 board all four apply.
                if (y == h - 1) border += v[0];
                if (x == w - 1) border += v[1];
                if (y == 0) border += v[2];
                if (x == 0) border += v[3];
                // Looking only to the right and upward meets each neighbouring pair once; looking
                // all four ways would count every joint twice.
                if (x + 1 < w && v[1] == 1 && b[x + 1, y][3] == 1) pairs++;
                if (y + 1 < h && v[0] == 1 && b[x, y + 1][2] == 1) pairs++;
            }
        Assert.Equal(0, border);
        Assert.Equal(pairs, b.WinValue());
        // As generated, every open side meets one: the board is solved before the scramble.
        Assert.Equal(b.WinValue(), b.Sweep());
    }

    /// <summary>
    /// Indexed by the number KindOf returns, so the order matters: 2 is Straight and 5 is Corner.
    /// </summary>
    static readonly string[] KindNames = { "Blank", "EndCap", "Straight", "Tee", "Cross", "Corner" };

    [Fact]
    public void A_generated_level_puts_the_piece_of_each_cell_s_kind_on_it_and_shares_its_sides_with_the_board()
    {
        using var hs = new Harness(Fixtures(), 1234);
        hs.Load("workbench");
        var gm = hs.FindAny("Workbench").GetComponent<PipeGame>();
        // Replaces the puzzle by one with only a size and generates directly, so the board is
        // examined as generated.
        gm.puzzle = new Puzzle { width = 15, height = 8 };
        gm.GenerateBoard();

        var p = gm.puzzle;
        var kinds = new HashSet<int>();
        for (int x = 0; x < p.width; x++)
            for (int y = 0; y < p.height; y++)
            {
                var piece = p.pieces[x, y];
                int kind = PipeBoard.KindOf(piece.sides);
                kinds.Add(kind);
                Assert.Equal(KindNames[kind], piece.SceneObject.Name);
                // Same, not Equal: piece and board must hold one array, so that turning the piece
                // in place also changes what the board counts.
                Assert.Same(piece.sides, p.board[x, y]);
            }
        // A board this size shows every kind, so the names above are checked for all six templates.
        Assert.Equal(6, kinds.Count);
        Assert.Equal(gm.GetWinValue(), gm.Sweep());
    }

    [Fact]
    public void The_scramble_draws_for_every_cell_and_turns_only_cells_with_pieces()
    {
        var b = PipeBoard.Generate(3, 2, Draws(5));
        b[1, 0] = null;
        var draws = new List<int>();
        var turns = b.ScrambleTurns((lo, hi) => { Assert.Equal((0, 4), (lo, hi)); draws.Add(draws.Count % 4); return draws[^1]; });
        Assert.Equal(6, draws.Count);
        // x outer, y inner: the cell (1, 0) took the third draw and stays unturned.
        Assert.Equal(new[,] { { 0, 1 }, { 0, 3 }, { 0, 1 } }, turns);
    }

    [Fact]
    public void A_turn_moves_each_side_one_place_towards_the_front_and_four_turns_bring_it_back()
    {
        // Top and right open become top and left open: the first value goes to the end, a quarter
        // turn counter-clockwise.
        var s = new[] { 1, 1, 0, 0 };
        PipeBoard.Turn(s);
        Assert.Equal(new[] { 1, 0, 0, 1 }, s);
        for (int i = 0; i < 3; i++) PipeBoard.Turn(s);
        Assert.Equal(new[] { 1, 1, 0, 0 }, s);
        Assert.Equal(5, PipeBoard.KindOf(s));
        Assert.Equal(2, PipeBoard.KindOf(new[] { 0, 1, 0, 1 }));
    }

    [Fact]
    public void Sweep_counts_each_joint_once_and_quick_sweep_counts_a_cell_with_its_neighbours()
    {
        // ┌┐ over └┘ : a closed ring of four joints, each corner piece in two of them.
        using var h = new Harness(Fixtures(("ring", new[] { "┌┐", "└┘" })), 5);
        h.Load("ring").Step();
        var gm = Controller(h);
        var p = gm.puzzle;
        // Sets every piece's sides outright so that the counts below start from the closed ring,
        // however the load left the pieces turned. Index y = 1 is the upper row, the first string
        // above.
        Set(p.pieces[0, 1], 0, 1, 1, 0);
        Set(p.pieces[1, 1], 0, 0, 1, 1);
        Set(p.pieces[0, 0], 1, 1, 0, 0);
        Set(p.pieces[1, 0], 1, 0, 0, 1);
        Assert.Equal(4, gm.GetWinValue());
        Assert.Equal(4, gm.Sweep());
        // Each corner touches two joints, so the four quick sweeps add up to 8, twice the full
        // sweep, since every joint is seen from both its ends.
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++) Assert.Equal(2, gm.QuickSweep(x, y));

        p.pieces[1, 1].Turn(); // (0,0,1,1) -> (0,1,1,0): loses its left joint, its bottom stays
        Assert.Equal(3, gm.Sweep());
        // The turned piece keeps only the joint below it. Its left neighbour still opens to the
        // right but meets a closed side, so it too is left with one.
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
        var piece = o.GetComponent<PipePiece>();
        var look = o.GetComponent<PipeLook>();
        // A copy is needed: turning can rewrite the array in place, and a kept reference would
        // then be compared with itself.
        var start = piece.sides.ToArray();
        Assert.Equal(PipeArt.KindSides[kind], start);

        for (int turn = 1; turn <= 4; turn++)
        {
            var before = piece.sides.ToArray();
            piece.Turn();
            // A quarter turn counter-clockwise: the right side comes to the top.
            Assert.Equal(new[] { before[1], before[2], before[3], before[0] }, piece.sides);
            // The target angle wraps: 90, 180, 270, then 0 rather than 360.
            Assert.Equal(turn % 4 * 90f, piece.targetAngle);
            // The sides change at once but the drawing turns over time, so the angle and arms are
            // read only after it has had time to settle.
            h.StepSeconds(1.5f);
            Assert.Equal(turn % 4 * 90f, o.Transform.EulerAngles.Z, 1);

            // Every arm points at an open side, and every open side has an arm.
            var shown = new int[4];
            foreach (var arm in look.arms.Where(a => a != null))
            {
                var dir = arm.Transform.Up;
                // The larger component of the arm's direction picks the side, so small rounding
                // errors do not matter: (-1, 0.01) gives 3, left.
                int side = MathF.Abs(dir.X) > MathF.Abs(dir.Y) ? (dir.X > 0 ? 1 : 3) : (dir.Y > 0 ? 0 : 2);
                shown[side]++;
            }
            // Arms are counted rather than flagged, so two arms on one side would give 2 and fail.
            Assert.Equal(piece.sides, shown);
        }
        Assert.Equal(start, piece.sides);
        Assert.Equal(0f, piece.targetAngle);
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
                    // Beyond the right and bottom edges the neighbour counts as closed, so an open
                    // side there fails the same comparison as a mismatch inside. The left and top
                    // edges have no such comparison and get their own checks below.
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
        var gm = Controller(h);
        // The width comes from the lower right piece and the height from the upper left one, as no
        // piece stands at the far corner itself.
        Assert.Equal(2, gm.puzzle.width);
        Assert.Equal(2, gm.puzzle.height);
        Assert.Null(gm.puzzle.pieces[1, 1]);
        // The drawn pieces have 1 + 2 + 1 = 4 open sides, and two sides make a joint, so the total
        // is 2 with the hole adding nothing.
        Assert.Equal(2, gm.GetWinValue());
        Assert.Equal(gm.Sweep(), gm.puzzle.jointsConnected);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_generated_board_without_dimensions_says_so_and_goes_on_empty()
    {
        using var h = new Harness(Fixtures(), 1);
        h.Load("empty-generated").Step(3);
        // The missing size is reported as an error line instead of an exception, and the level
        // keeps stepping with both joint counts at zero.
        Assert.Contains("Please set the dimensions", h.ErrorLines);
        var gm = Controller(h);
        Assert.Equal(0, gm.puzzle.jointsNeeded);
        Assert.Equal(0, gm.puzzle.jointsConnected);
    }
}
