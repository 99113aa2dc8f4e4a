namespace Playbox.Games.Sliding;

/// <summary>
/// The deal of a sliding board, worked on slot numbers rather than scene objects so it can be
/// checked over thousands of seeds. An order lists, for each index of the slot holder, the home
/// slot of the marker that now stands there; tile k flies to the slot order[k].
/// </summary>
public static class SlidingDeal
{
    /// <summary>
    /// The shuffle of the board: <paramref name="tiles"/> times, the first slot marker moves to a
    /// random index below <paramref name="tiles"/>. Markers from that index on (the empty slot's
    /// home) never move. <paramref name="range"/> draws a whole number from min up to, not
    /// including, max.
    /// </summary>
    public static int[] Deal(int slotCount, int tiles, Func<int, int, int> range)
    {
        var list = new List<int>(slotCount);
        for (int i = 0; i < slotCount; i++) list.Add(i);
        if (slotCount == 0) return list.ToArray();
        for (int step = 0; step < tiles; step++)
        {
            int first = list[0];
            list.RemoveAt(0);
            list.Insert(Math.Clamp(range(0, tiles), 0, list.Count), first);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Whether slides can bring the board home. The empty slot starts at its home, so the tiles'
    /// arrangement must be an even permutation: every slide is a swap with the empty slot, and the
    /// empty slot can only come back home after an even number of them.
    /// </summary>
    public static bool IsSolvable(IReadOnlyList<int> order, int tiles)
    {
        int n = Math.Min(tiles, order.Count);
        var seen = new bool[n];
        int cycles = 0;
        for (int i = 0; i < n; i++)
        {
            if (seen[i]) continue;
            cycles++;
            for (int j = i; j >= 0 && j < n && !seen[j]; j = order[j]) seen[j] = true;
        }
        return (n - cycles) % 2 == 0;
    }

    /// <summary>
    /// Keeps the dealt order when slides can solve it; otherwise swaps the slots of the first two
    /// tiles, which flips the parity and makes it solvable. Returns whether it had to swap.
    /// </summary>
    public static bool MakeSolvable(int[] order, int tiles)
    {
        if (tiles < 2 || order.Length < 2 || IsSolvable(order, tiles)) return false;
        (order[0], order[1]) = (order[1], order[0]);
        return true;
    }
}
