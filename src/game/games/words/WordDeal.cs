namespace Playbox.Games.Words;

/// <summary>How the word games draw the entries of a round from a sheet.</summary>
public static class WordDeal
{
    /// <summary>
    /// <paramref name="count"/> entries of a sheet of <paramref name="entries"/>: distinct entries,
    /// drawn one by one with <paramref name="range"/> (lower bound included, upper excluded) from
    /// those that clash with none drawn so far. A sheet too short (or too entangled) to fill the
    /// round repeats entries already drawn, which look like their twins and are judged alike, so the
    /// round stays fair. Empty when the sheet is.
    /// </summary>
    public static List<int> Draw(int entries, int count, Func<int, int, bool> clash, Func<int, int, int> range)
    {
        var chosen = new List<int>(count);
        var candidates = Enumerable.Range(0, entries).ToList();
        while (chosen.Count < count && candidates.Count > 0)
        {
            int at = range(0, candidates.Count);
            int pick = candidates[at];
            candidates.RemoveAt(at);
            if (!chosen.Any(c => clash(c, pick))) chosen.Add(pick);
        }
        int distinct = chosen.Count;
        while (chosen.Count < count && distinct > 0) chosen.Add(chosen[range(0, distinct)]);
        return chosen;
    }
}
