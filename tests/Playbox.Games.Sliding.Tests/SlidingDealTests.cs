/*
 * Checks the sliding puzzle's deal and its repair of unsolvable boards against two outside judges:
 * the inversion count below and EightPuzzle's search of the boards that slides can reach. In a
 * deal, entry k is the slot of tile k, and the entries after the tiles stand for the empty slot.
 * MakeSolvable changes that array in place and returns whether it did.
 */
namespace Playbox.Games.Sliding.Tests;

public class SlidingDealTests
{
    /// <summary>
    /// Gives Deal its random source; the upper bound is exclusive, as in Random.Next, and a seed
    /// repeats its deal, so a failure can be replayed.
    /// </summary>
    static Func<int, int, int> Seeded(int seed)
    {
        var rng = new Random(seed);
        return (min, max) => rng.Next(min, max);
    }

    [Theory]
    [InlineData(16, 15)]
    [InlineData(9, 8)]
    public void Every_dealt_board_is_a_permutation_with_the_empty_home_left_alone_and_solvable(int slots, int tiles)
    {
        int repaired = 0;
        for (int seed = 0; seed < 3000; seed++)
        {
            var order = SlidingDeal.Deal(slots, tiles, Seeded(seed));
            Assert.Equal(Enumerable.Range(0, slots), order.OrderBy(x => x));
            // The empty slot must be at home, because counting inversions among the tiles alone
            // decides solvability only then.
            for (int i = tiles; i < slots; i++) Assert.Equal(i, order[i]);

            var before = (int[])order.Clone();
            bool swapped = SlidingDeal.MakeSolvable(order, tiles);
            Assert.Equal(swapped, InversionsOdd(before, tiles));
            Assert.False(InversionsOdd(order, tiles));
            // Only the first two tiles trade slots, and only when the deal needed it.
            int changed = Enumerable.Range(0, slots).Count(i => order[i] != before[i]);
            Assert.Equal(swapped ? 2 : 0, changed);
            if (swapped) { Assert.Equal(before[1], order[0]); Assert.Equal(before[0], order[1]); repaired++; }
        }
        // The plain shuffle deals an unsolvable board often; the repair is not a rare corner.
        Assert.InRange(repaired, 300, 2700);
    }

    [Fact]
    public void Every_repaired_small_deal_can_be_slid_home()
    {
        for (int seed = 0; seed < 3000; seed++)
        {
            var order = SlidingDeal.Deal(9, 8, Seeded(seed));
            SlidingDeal.MakeSolvable(order, 8);
            Assert.True(EightPuzzle.Reachable(EightPuzzle.BoardOf(order)), $"seed {seed}");
        }
    }

    [Fact]
    public void The_solvability_rule_matches_what_slides_can_reach_on_the_small_board()
    {
        // Every arrangement of the eight tiles with the empty slot at home.
        foreach (var perm in Permutations(Enumerable.Range(0, 8).ToArray()))
        {
            // Covers all 8! = 40320 orders, solvable or not, so the rule is tested for false
            // alarms as well as for misses.
            var order = perm.Append(8).ToArray();
            Assert.Equal(EightPuzzle.Reachable(EightPuzzle.BoardOf(order)), SlidingDeal.IsSolvable(order, 8));
        }
    }

    /// <summary>Parity by counting inversions: a different road from the game's cycle count.</summary>
    internal static bool InversionsOdd(IReadOnlyList<int> order, int tiles)
    {
        // An example: 2, 0, 1 has two inversions, 2 over 0 and 2 over 1, so it is even.
        int inversions = 0;
        for (int a = 0; a < tiles; a++)
            for (int b = a + 1; b < tiles; b++)
                if (order[a] > order[b]) inversions++;
        return inversions % 2 == 1;
    }

    static IEnumerable<int[]> Permutations(int[] items)
    {
        if (items.Length <= 1) { yield return items; yield break; }
        for (int i = 0; i < items.Length; i++)
        {
            // Leaves out the item by its index, then puts it in front of every ordering of the
            // rest.
            var rest = items.Where((_, j) => j != i).ToArray();
            foreach (var p in Permutations(rest)) yield return new[] { items[i] }.Concat(p).ToArray();
        }
    }
}
