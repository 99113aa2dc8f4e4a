namespace Playbox.Games.Words;

/// <summary>
/// The rules of the four-picture choice apart from the scene: the questions a round deals, the row
/// shuffle, and the judge. Each row's pictures are dealt onto its boxes by their starting places, so
/// the box that starts first (the one marked as the answer) always receives the picture to find.
/// </summary>
public static class ChoiceRules
{
    public const int Rows = 3, Boxes = 4;
    /// <summary>World x of each place in a row.</summary>
    public static readonly float[] Columns = { -1.8f, -0.6f, 0.6f, 1.8f };

    /// <summary>
    /// The entries of a round, one a row: distinct while the sheet has enough (the same question twice
    /// on one screen reads like a fault), repeated only when it is short. Empty when the sheet is.
    /// </summary>
    public static List<int> Deal(int entries, Func<int, int, int> range, WordDeck deck = null) => WordDeal.Draw(entries, Rows, (_, _) => false, range, deck);

    /// <summary>The pictures of an entry in dealing order: the one to find first, then the three others.</summary>
    public static string[] Pictures(IReadOnlyList<string> find, IReadOnlyList<string> first, IReadOnlyList<string> second, IReadOnlyList<string> third, int entry) =>
        new[] { At(find, entry), At(first, entry), At(second, entry), At(third, entry) };

    static string At(IReadOnlyList<string> list, int i) => i >= 0 && i < list.Count ? list[i] : "";

    /// <summary>One row shuffle: four times, the row's first box moves to a random place.</summary>
    public static void ShuffleRow<T>(List<T> row, Func<int, int, int> range)
    {
        for (int t = 0; t < 4; t++)
        {
            var first = row[0];
            row.RemoveAt(0);
            row.Insert(Math.Clamp(range(0, Boxes), 0, row.Count), first);
        }
    }

    /// <summary>A row is answered right when its one selected box is the answer box; none selected is wrong.</summary>
    public static bool RowRight(IEnumerable<(bool selected, bool answer)> boxes) => boxes.Any(b => b.selected && b.answer);

    /// <summary>The question as shown: its first letter upper case (the sheet's questions are lowered on the way in).</summary>
    public static string Question(string q) => string.IsNullOrEmpty(q) ? "" : char.ToUpperInvariant(q[0]) + q[1..];
}
