namespace Playbox.Games.Words;

/// <summary>
/// The rules of the three-picture ordering game apart from the scene: which groups a board deals,
/// the two shuffles of the nine places, and the judge, which finds each group's row by containment
/// of the row's picture names in the group's names (sun counts in a sunflower group).
/// </summary>
public static class GroupRules
{
    public const int Groups = 3, Places = 9;

    /// <summary>
    /// A group's names joined into the string its row is judged against. A separator no picture name
    /// holds stands between them, so a name found in it lies inside one of the names: joined
    /// without one, "leg" would be found in "apple" + "green" and "kiss" in "skis" + "sled".
    /// </summary>
    public static string Joined(string a, string b, string c) => string.Join(Separator, a ?? "", b ?? "", c ?? "");

    /// <summary>What stands between a group's names in its joined string (a control character no word holds).</summary>
    public const char Separator = '\u001f';

    /// <summary>
    /// Whether two groups may not share a board: a name of one occurs inside the joined names of the
    /// other (sun and sunflower, star and starfish), so a row could be judged a group it is not.
    /// The same entry twice is no clash: its rows are alike and either will do.
    /// </summary>
    public static bool Clash(IReadOnlyList<string>[] members, int a, int b)
    {
        if (a == b) return false;
        string ja = Joined(members[0][a], members[1][a], members[2][a]);
        string jb = Joined(members[0][b], members[1][b], members[2][b]);
        for (int m = 0; m < 3; m++)
        {
            if (Occurs(members[m][a], jb) || Occurs(members[m][b], ja)) return true;
        }
        return false;
    }

    static bool Occurs(string name, string joined) =>
        !string.IsNullOrEmpty(name) && !name.Contains(Separator) && (joined ?? "").Contains(name, StringComparison.Ordinal);

    /// <summary>
    /// The three entries of a board, drawn with <paramref name="range"/> among those that clash with
    /// none drawn so far; a sheet too short (or too entangled) repeats entries already drawn, whose
    /// boxes then look alike and count for either row. Empty when the sheet is.
    /// </summary>
    public static List<int> Deal(IReadOnlyList<string> first, IReadOnlyList<string> second, IReadOnlyList<string> third, Func<int, int, int> range, WordDeck deck = null)
    {
        var members = new[] { first, second, third };
        return WordDeal.Draw(Math.Min(first.Count, Math.Min(second.Count, third.Count)), Groups, (a, b) => Clash(members, a, b), range, deck);
    }

    /// <summary>One shuffle: for each place in turn, the item found there moves to a random place.</summary>
    public static void Shuffle<T>(List<T> places, Func<int, int, int> range)
    {
        for (int p = 0; p < places.Count; p++)
        {
            var item = places[p];
            places.RemoveAt(p);
            places.Insert(Math.Clamp(range(0, places.Count + 1), 0, places.Count), item);
        }
    }

    /// <summary>The judge's findings: the row found for each group (−1 for none), which rows light green, how many were found.</summary>
    public readonly record struct Verdict(int[] RowOfGroup, bool[] Green, int Found)
    {
        public bool Won => Found == Groups;
    }

    /// <summary>
    /// Judges nine names by place (rows of three, top first) against the groups' joined names: for
    /// each group in order, the first row whose three names all occur in its string. A row can be
    /// found for two groups when the same entry was dealt twice.
    /// </summary>
    public static Verdict Check(IReadOnlyList<string> names, IReadOnlyList<string> joinedGroups)
    {
        var rowOf = new int[joinedGroups.Count];
        var green = new bool[Groups];
        int found = 0;
        for (int g = 0; g < joinedGroups.Count; g++)
        {
            rowOf[g] = -1;
            for (int r = 0; r < Groups; r++)
            {
                bool all = true;
                for (int m = 0; m < 3; m++)
                {
                    int place = 3 * r + m;
                    if (place >= names.Count || !Occurs(names[place], joinedGroups[g])) { all = false; break; }
                }
                if (!all) continue;
                rowOf[g] = r;
                green[r] = true;
                found++;
                break;
            }
        }
        if (found == Groups) Array.Fill(green, true);
        return new Verdict(rowOf, green, found);
    }
}
