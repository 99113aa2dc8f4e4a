namespace Playbox.Games.Words;

/// <summary>How the word games draw the entries of a round from a sheet.</summary>
public static class WordDeal
{
    /// <summary>
    /// <paramref name="count"/> entries of a sheet of <paramref name="entries"/>: distinct entries,
    /// drawn one by one with <paramref name="range"/> (lower bound included, upper excluded) from
    /// those that clash with none drawn so far. With a deck, only entries the player has not had are
    /// drawn; when too few are left, the rest of the round comes from a new deck (every entry but those
    /// just drawn), and the round's entries are marked as had. A sheet too short (or too entangled) to
    /// fill the round repeats entries already drawn, which look like their twins and are judged alike,
    /// so the round stays fair. Empty when the sheet is.
    /// </summary>
    public static List<int> Draw(int entries, int count, Func<int, int, bool> clash, Func<int, int, int> range, WordDeck deck = null)
    {
        var chosen = new List<int>(count);
        DrawFrom(Enumerable.Range(0, entries).Where(i => deck == null || !deck.Seen(i)).ToList(), chosen, count, clash, range);
        if (chosen.Count < count && deck != null && !deck.Fresh)
        {
            deck.Reset();
            DrawFrom(Enumerable.Range(0, entries).Where(i => !chosen.Contains(i)).ToList(), chosen, count, clash, range);
        }
        if (deck != null) foreach (int c in chosen) deck.MarkSeen(c);
        int distinct = chosen.Count;
        while (chosen.Count < count && distinct > 0) chosen.Add(chosen[range(0, distinct)]);
        return chosen;
    }

    static void DrawFrom(List<int> candidates, List<int> chosen, int count, Func<int, int, bool> clash, Func<int, int, int> range)
    {
        while (chosen.Count < count && candidates.Count > 0)
        {
            int at = range(0, candidates.Count);
            int pick = candidates[at];
            candidates.RemoveAt(at);
            if (!chosen.Any(c => clash(c, pick))) chosen.Add(pick);
        }
    }
}
