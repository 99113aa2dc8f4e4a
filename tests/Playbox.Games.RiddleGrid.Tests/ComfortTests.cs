/*
 * Drives real riddle scenes through a RiddleView to check that undo, redo, restart and board codes
 * bring back exact boards. The tests wait for the deal with Dealt, take snapshots of tile
 * positions and locks, act by key, button or call, and compare with the snapshots. The view looks
 * its scene objects up again on every use, so one view stays usable after a restart or another
 * scene load in the same harness.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid.Tests;

/// <summary>Undo, redo, restart and the board code on the real riddles.</summary>
public class ComfortTests
{
    /// <summary>
    /// Callers keep these arrays across later moves, so the comparisons only mean something if
    /// every read gives an array of its own.
    /// </summary>
    static Vector3[] Where(RiddleView r) => (Vector3[])r.Controller.Position;

    static bool[] Locks(RiddleView r) => r.Tiles.Select(RiddleView.Locked).ToArray();

    [Fact]
    public void Every_swap_is_undone_and_redone_with_the_tiles_and_their_locks_equal_at_each_step()
    {
        using var r = RiddleView.Open(RiddleScenes.SceneName(8), 21).Dealt();
        var seen = new List<(Vector3[] at, bool[] locks)> { (Where(r), Locks(r)) };
        for (int i = 0; i < 5; i++)
        {
            var free = r.Tiles.Where(t => !RiddleView.Locked(t)).ToList();
            if (free.Count < 2) break;
            r.KeyDrop(free[0], free[^1]);
            seen.Add((Where(r), Locks(r)));
        }
        // The first entry is the deal itself, so more than three entries means at least three
        // swaps were made.
        Assert.True(seen.Count > 3);
        Assert.False(r.WinPanel.ActiveSelf);
        // The last entry is the board as it stands, so undo starts one before it: after five swaps
        // there are six entries, and undo is checked against 4 down to 0, redo against 1 up to 5.
        for (int i = seen.Count - 2; i >= 0; i--)
        {
            r.H.Key(Key.U).Step();
            Assert.Equal(seen[i].at, Where(r));
            Assert.Equal(seen[i].locks, Locks(r));
        }
        for (int i = 1; i < seen.Count; i++)
        {
            r.H.Key(Key.R).Step();
            Assert.Equal(seen[i].at, Where(r));
            Assert.Equal(seen[i].locks, Locks(r));
        }
        // Free tiles take drops again, locked ones do not.
        Assert.All(r.Tiles, t => Assert.Equal(!RiddleView.Locked(t), RiddleView.Takes(t)));
        Assert.Empty(r.H.ErrorLines);
    }

    [Fact]
    public void A_solved_riddle_stays_solved_and_counted_and_restart_deals_the_same_letters_again()
    {
        using var r = RiddleView.Open(RiddleScenes.SceneName(1), 5).Dealt();
        var dealt = Where(r);
        string code = r.H.Get<PuzzleComforts>().Code;
        r.Solve(byKeys: true);
        r.H.StepSeconds(2.5f);
        Assert.True(r.WinPanel.ActiveSelf);
        int solved = r.H.Store.GetInt(StoreKeys.RiddlesSolved);
        Assert.Equal(1, solved);
        var won = Where(r);
        r.H.Key(Key.U).Step();
        Assert.Equal(won, Where(r));
        Assert.Equal(solved, r.H.Store.GetInt(StoreKeys.RiddlesSolved));

        r.H.Get<PuzzleComforts>().Restart();
        // This second view shares the harness that r owns, so only r is disposed.
        var again = RiddleView.Over(r.H).Dealt();
        Assert.Equal(dealt, Where(again));
        Assert.Equal(code, r.H.Get<PuzzleComforts>().Code);
        Assert.Equal(solved, r.H.Store.GetInt(StoreKeys.RiddlesSolved));
    }

    [Fact]
    public void Restart_in_play_puts_every_letter_back_where_the_deal_left_it()
    {
        using var r = RiddleView.Open(RiddleScenes.SceneName(9), 3).Dealt();
        var dealt = Where(r);
        var locks = Locks(r);
        var free = r.Tiles.Where(t => !RiddleView.Locked(t)).ToList();
        r.KeyDrop(free[0], free[1]);
        r.H.Tap("Restart");
        Assert.Equal(dealt, Where(r));
        Assert.Equal(locks, Locks(r));
        Assert.False(r.H.Get<PuzzleComforts>().CanUndo);
    }

    public static TheoryData<int> Numbers()
    {
        var d = new TheoryData<int>();
        for (int i = 1; i <= Riddles.All.Length; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_riddle_opened_by_its_code_deals_exactly_that_board(int number)
    {
        using var r = RiddleView.Open(RiddleScenes.SceneName(number), number);
        foreach (int deal in new[] { 1, 777777, BoardCode.DealLimit - 2 })
        {
            // Scene names count riddles from 1 but the code takes an index from 0, so riddle 3 is
            // encoded as 2.
            string code = BoardCode.Encode(LetterGrid.Boards, number - 1, deal);
            Assert.True(BoardCode.TryDecode(code, BoardCode.Families(GameCollection.Default), out var board, out _));
            PuzzleDeal.Open(board.Scene, board.Deal);
            r.H.Step();
            var first = Where(r.Dealt());
            Assert.Equal(code, r.H.Get<PuzzleComforts>().Code);
            // The same deal is opened a second time to show that the letters depend on the code
            // and not on what was played before.
            PuzzleDeal.Open(board.Scene, board.Deal);
            r.H.Step();
            Assert.Equal(first, Where(r.Dealt()));
        }
    }
}
