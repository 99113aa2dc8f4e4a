/*
 * Plays real pipe levels through the harness and checks that undo, redo, restart and the board
 * code each bring back exactly the board they should. A test loads a scene, steps it until the
 * controller is there, takes a snapshot of turns, sides or joint count, acts through keys or shell
 * calls, and compares. Whenever a scene is loaded again the controller must be fetched again,
 * because the old one belongs to the board that was left.
 */
using Playbox.Games.Pipes;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Pipes.Tests.PipeTestKit;

namespace Playbox.Games.Pipes.Tests;

/// <summary>Undo, redo, restart and the board code on the real pipe levels.</summary>
public class ComfortTests
{
    static int[] Turns(PipeGame gm) => (int[])gm.Position;

    /// <summary>Turns the piece under the cursor after moving it by the given arrow.</summary>
    static void TurnAfter(Harness h, Key arrow) => h.Key(arrow).Key(Key.Space);

    /// <summary>
    /// The first arrow only brings up the cursor in the top left cell; each later arrow moves it
    /// one cell. The path turns two cells twice with other turns in between, so undo has to keep
    /// the order of turns and not just a total per piece.
    /// </summary>
    [Fact]
    public void Every_turn_is_undone_and_redone_with_the_board_and_its_joint_count_equal_at_each_step()
    {
        using var h = new Harness(GameBuild.Create(), 4);
        h.Load(PipeLadder.Second.Levels[3]).Step(2);
        var gm = Controller(h);
        // Entry 0 is the dealt board and entry i the board after i turns, so seven turns leave
        // eight entries.
        var seen = new List<(int[] turns, int joints)> { (Turns(gm), gm.puzzle.jointsConnected) };
        h.Key(Key.Right);
        foreach (var arrow in new[] { Key.Right, Key.Down, Key.Down, Key.Left, Key.Right, Key.Up, Key.Right })
        {
            TurnAfter(h, arrow);
            seen.Add((Turns(gm), gm.puzzle.jointsConnected));
        }
        // A won board takes no undo, so the walk back only means something while the board is
        // unfinished.
        Assert.False(gm.won);
        // Starts one before the end, since the last entry is the board as it stands; seven undos
        // lead to entry 0.
        for (int i = seen.Count - 2; i >= 0; i--)
        {
            h.Key(Key.U);
            Assert.Equal(seen[i].turns, Turns(gm));
            Assert.Equal(seen[i].joints, gm.puzzle.jointsConnected);
            Assert.Equal(gm.puzzle.board.Sweep(), gm.puzzle.jointsConnected);
        }
        for (int i = 1; i < seen.Count; i++)
        {
            h.Key(Key.R);
            Assert.Equal(seen[i].turns, Turns(gm));
            Assert.Equal(seen[i].joints, gm.puzzle.jointsConnected);
        }
        // The pieces' sides follow their turns all along.
        Assert.Equal(OpenPairs(gm.puzzle), gm.puzzle.jointsConnected);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_won_board_keeps_its_count_and_unlock_takes_no_undo_and_restarts_as_the_same_board()
    {
        using var h = new Harness(GameBuild.Create(), 12);
        var ladder = PipeLadder.First;
        h.Load(ladder.Levels[0]).Step(2);
        var gm = Controller(h);
        var dealt = Turns(gm);
        string code = h.Get<PuzzleComforts>().Code;
        PlayToWin(h);
        h.StepSeconds(3.5f);
        Assert.True(h.FindAny("WinPanel").ActiveSelf);
        var won = Turns(gm);
        // Pressed twice, so that neither the last turn nor the one before it may come back.
        h.Key(Key.U).Key(Key.U);
        Assert.Equal(won, Turns(gm));
        Assert.Equal(1, h.Store.GetInt(ladder.Levels[0]));
        Assert.Equal(1, h.Store.GetInt(ladder.UnlockKey));

        // Restart after the end plays the very board again, from a fresh load: the win stays counted.
        h.Get<PuzzleComforts>().Restart();
        h.Step(3);
        gm = Controller(h);
        Assert.False(gm.won);
        Assert.Equal(dealt, Turns(gm));
        Assert.Equal(code, h.Get<PuzzleComforts>().Code);
        Assert.Equal(1, h.Store.GetInt(ladder.Levels[0]));
    }

    /// <summary>
    /// The index is the scene's place in Boards.Scenes and also the variant number that goes into
    /// its code.
    /// </summary>
    public static IEnumerable<object[]> AllLevels() => PipeGame.Boards.Scenes.Select((s, i) => new object[] { s, i });

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_level_opened_by_its_code_is_exactly_that_board(string scene, int variant)
    {
        using var h = new Harness(GameBuild.Create(), 100 + variant);
        // Tries both ends of the deal range and one value between.
        foreach (int deal in new[] { 0, 12345, BoardCode.DealLimit - 1 })
        {
            string code = BoardCode.Encode(PipeGame.Boards, variant, deal);
            Assert.True(BoardCode.TryDecode(code, BoardCode.Families(GameCollection.Default), out var board, out _));
            PuzzleDeal.Open(board.Scene, board.Deal);
            h.Step(2);
            Assert.Equal(scene, h.Engine.Scene.Name);
            var first = Turns(Controller(h));
            // Turns alone could agree on two boards with different pieces, so the sides are kept
            // as well, as one string per piece such as "1010".
            var sides = Controller(h).puzzle.pieces.Cast<PipePiece>().Select(p => string.Concat(p.sides)).ToArray();
            Assert.Equal(code, h.Get<PuzzleComforts>().Code);

            // The same harness opens the deal again after its random source has been in use, so an
            // equal board must come from the deal.
            PuzzleDeal.Open(board.Scene, board.Deal);
            h.Step(2);
            Assert.Equal(first, Turns(Controller(h)));
            Assert.Equal(sides, Controller(h).puzzle.pieces.Cast<PipePiece>().Select(p => string.Concat(p.sides)).ToArray());
        }
    }
}
