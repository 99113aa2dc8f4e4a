/*
 * Plays random moves on random boards and compares tiles, score gain and moveMade with what
 * Rules.Apply computes for the same board. One Board serves all rounds of a case, and the fixed
 * seed makes a failing round repeatable.
 */
using Playbox.Games.Game2048;
using Playbox.Platform;

namespace Playbox.Games.Game2048.Tests;

/// <summary>On many random boards, one move of the step functions equals the plain slide-merge-slide rule.</summary>
public class MovePropertyTests
{
    static readonly MoveDirection[] Directions = { MoveDirection.Left, MoveDirection.Right, MoveDirection.Up, MoveDirection.Down };

    static int[] RandomBoard(Random rng, int highestPower)
    {
        var cells = new int[16];
        // Mostly sparse boards with many equal values, so that runs like 2 2 2 and 4 2 2 are common.
        int filled = rng.Next(1, 17);
        // Shuffling the indexes and taking the first few gives distinct cells, so exactly filled
        // cells, 1 to 16, get a number from 2 up to 2 to the power highestPower.
        foreach (int i in Enumerable.Range(0, 16).OrderBy(_ => rng.Next()).Take(filled))
            cells[i] = 1 << rng.Next(1, highestPower + 1);
        return cells;
    }

    [Theory]
    [InlineData(false, 101, 250, 10)]
    [InlineData(true, 202, 30, 9)]
    public void One_move_equals_slide_merge_slide(bool animated, int seed, int boards, int highestPower)
    {
        using var b = new Board(seed, delay: animated ? 0.03f : 0f);
        var rng = new Random(seed);
        for (int n = 0; n < boards; n++)
        {
            var before = RandomBoard(rng, highestPower);
            var md = Directions[rng.Next(4)];
            // Set also puts the state back to Playing, so a round that ended the game does not
            // block the next; the score carries on, hence the difference taken below.
            b.Set(before);
            int scoreBefore = b.Score;

            b.Move(md);

            var (expected, gained) = Rules.Apply(before, md);
            var actual = b.Read();
            if (expected.SequenceEqual(before))
            {
                Assert.Equal(before, actual);
                Assert.False(b.Game.moveMade);
            }
            else
            {
                Rules.AssertMoved(expected, actual);
                Assert.True(b.Game.moveMade);
            }
            Assert.Equal(gained, b.Score - scoreBefore);
            Log.Clear();
        }
        Assert.Empty(b.H.ErrorLines);
    }
}
