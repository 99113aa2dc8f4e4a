namespace Playbox.Games.Sliding.Tests;

/// <summary>
/// The small board worked out by brute force, independently of the game's own parity rule: every
/// arrangement that slides can reach from the solved board, and the shortest way home from one.
/// A board is an array of slots holding tile numbers 0..7, with 8 for the empty slot.
/// </summary>
static class EightPuzzle
{
    public const int Side = 3, Empty = 8;

    static Dictionary<string, string> parents;

    /// <summary>Every reachable board, each with the board it was first reached from (by a breadth-first search from the solved board).</summary>
    static Dictionary<string, string> Parents => parents ??= Search();

    public static string Key(int[] board) => string.Concat(board);

    public static int[] Solved() => new[] { 0, 1, 2, 3, 4, 5, 6, 7, Empty };

    public static bool Reachable(int[] board) => Parents.ContainsKey(Key(board));

    static Dictionary<string, string> Search()
    {
        var start = Key(Solved());
        var seen = new Dictionary<string, string> { [start] = null };
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            foreach (var next in Neighbours(s))
            {
                if (seen.ContainsKey(next)) continue;
                seen[next] = s;
                queue.Enqueue(next);
            }
        }
        return seen;
    }

    static IEnumerable<string> Neighbours(string s)
    {
        int e = s.IndexOf((char)('0' + Empty));
        int row = e / Side, col = e % Side;
        if (col > 0) yield return Swap(s, e, e - 1);
        if (col < Side - 1) yield return Swap(s, e, e + 1);
        if (row > 0) yield return Swap(s, e, e - Side);
        if (row < Side - 1) yield return Swap(s, e, e + Side);
    }

    static string Swap(string s, int a, int b)
    {
        var c = s.ToCharArray();
        (c[a], c[b]) = (c[b], c[a]);
        return new string(c);
    }

    /// <summary>
    /// The slots to tap, in turn, to bring a reachable board home: each is the slot of the tile that
    /// slides into the empty slot next.
    /// </summary>
    public static List<int> WayHome(int[] board)
    {
        var taps = new List<int>();
        var s = Key(board);
        // The search ran from the solved board, so each board's parent is one slide nearer home.
        while (Parents[s] != null)
        {
            var next = Parents[s];
            taps.Add(next.IndexOf((char)('0' + Empty)));
            s = next;
        }
        return taps;
    }

    /// <summary>The board of a deal: tile k stands on slot order[k]; the rest is empty.</summary>
    public static int[] BoardOf(IReadOnlyList<int> order)
    {
        var board = new int[Side * Side];
        Array.Fill(board, Empty);
        for (int k = 0; k < Empty; k++) board[order[k]] = k;
        return board;
    }
}
