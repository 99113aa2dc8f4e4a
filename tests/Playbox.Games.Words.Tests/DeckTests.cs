/*
 * Checks that word-game rounds are dealt from a deck that hands out the whole sheet before an
 * entry comes back. The rule tests drive WordDeal.Draw and WordDeck directly with a seeded Random,
 * then write a deck to text and read it back. The scene tests build a numbered sheet, serve it
 * through a fake web client, play rounds in a Harness and read the dealt entries off the game
 * component. A second run knows of the first through the key-value store handed to Play.
 */
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class DeckRulesTests
{
    [Fact]
    public void A_deck_deals_every_entry_once_then_starts_again_without_the_round_repeating_itself()
    {
        var deck = new WordDeck("img3", 10, 1);
        var rng = new Random(4);
        var dealt = new List<int>();
        // Three rounds of three take nine of the ten entries, so the next round has to cross from
        // the old deck into a new one. The clash test answers false for every pair, which leaves
        // the deck as the one limit on the draw.
        for (int round = 0; round < 3; round++) dealt.AddRange(WordDeal.Draw(10, 3, (_, _) => false, rng.Next, deck));
        Assert.Equal(9, dealt.Distinct().Count());
        int last = Enumerable.Range(0, 10).Single(i => !dealt.Contains(i));
        // One entry left for a round of three: it comes first, the other two from a new deck.
        var wrap = WordDeal.Draw(10, 3, (_, _) => false, rng.Next, deck);
        Assert.Equal(3, wrap.Distinct().Count());
        Assert.Contains(last, wrap);
        // The entry that ended the old deck counts as had in the new one too: it was just shown.
        Assert.Equal(10 - 3, deck.Left);
        Assert.All(wrap.Where(e => e != last), e => Assert.True(deck.Seen(e)));
    }

    [Fact]
    public void A_kept_deck_reads_back_and_another_sheet_or_a_broken_text_starts_fresh()
    {
        var deck = new WordDeck("awords", 150, 0xabcdef12);
        // Entries 0 and 7 are the ends of the first run of eight, 8 starts the next and 149 is the
        // last index, so a slip at a byte edge or at the end of the sheet would show.
        foreach (int e in new[] { 0, 7, 8, 149 }) deck.MarkSeen(e);
        string text = deck.Write();
        Assert.True(text.Length < 48, text);
        var back = WordDeck.Read("awords", text, 150, 0xabcdef12);
        Assert.Equal(new[] { 0, 7, 8, 149 }, Enumerable.Range(0, 150).Where(back.Seen));
        // The cases include a changed size, a changed fingerprint, a payload that is not base64,
        // and AA==, which is valid base64 but decodes to one byte, too few bits for 150 entries.
        foreach (var (t, size, sheet) in new[] { (text, 151, 0xabcdef12u), (text, 150, 0x12u), ("abcdef12:150:%%%", 150, 0xabcdef12u), ("", 150, 0xabcdef12u), ("abcdef12:150:AA==", 150, 0xabcdef12u) })
            Assert.True(WordDeck.Read("awords", t, size, sheet).Fresh);
        // Both lists run together as abc, so the fingerprint must depend on where one string ends
        // and the next begins.
        Assert.NotEqual(WordDeck.Fingerprint(new[] { "ab", "c" }), WordDeck.Fingerprint(new[] { "a", "bc" }));
    }
}

public class DeckSceneTests
{
    /// <summary>A sheet of n entries whose names never contain one another (fixed-width numbers) and words that spell on the keys.</summary>
    static string Sheet(string mode, int n)
    {
        string Id(int i) => i.ToString("000");
        // Entry 27 becomes Wbb (27 / 26 = 1, 27 % 26 = 1). The words stay distinct for up to 676
        // entries.
        string Word(int i) => "W" + (char)('a' + i / 26 % 26) + (char)('a' + i % 26);
        // The arms build different anonymous types; the cast on the first one gives the switch the
        // common type object.
        var entries = Enumerable.Range(0, n).Select(i => mode switch
        {
            "awords" => (object)new { word1 = "L" + Id(i), word2 = "R" + Id(i) },
            "img1game" => new { word1 = Word(i), word2 = "p" + Id(i) },
            "img3" => new { word1 = "n" + Id(i) + "a", word2 = "n" + Id(i) + "b", word3 = "n" + Id(i) + "c" },
            _ => new { word = "f" + Id(i), word1 = "o" + Id(i) + "a", word2 = "o" + Id(i) + "b", word3 = "o" + Id(i) + "c", word4 = "question " + Id(i) },
        }).ToArray();
        string sheet = mode switch { "awords" => "awordsheet", "img1game" => "img1wordsheet", "img3" => "img3wordsheet", _ => "img4diffsheet" };
        return Document((sheet, entries));
    }

    static string SceneOf(string mode) => mode switch { "awords" => WordScenes.Pairs, "img1game" => WordScenes.Spelling, "img3" => WordScenes.Groups, _ => WordScenes.OddOneOut };

    /// <summary>Opens the game, then plays <paramref name="rounds"/> rounds by the panels' new-round action; the entries of each round.</summary>
    static List<List<int>> Play(string doc, string mode, int rounds, IKeyValueStore store, int seed)
    {
        var h = new Harness(GameBuild.Create(), seed, store: store, web: FakeWeb.Serving(doc), settings: Settings());
        using (h)
        {
            h.Load(WordScenes.Entry);
            // The entry scene opens a pair board by itself once the list is in. The mode is
            // replaced after that, and before the wanted scene loads, so that the automatic choice
            // cannot overwrite it.
            Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300));
            WordCatalogue.Current.selectedMode = mode;
            h.Load(SceneOf(mode)).Step(3);
            var seen = new List<List<int>>();
            for (int r = 0; r < rounds; r++)
            {
                // The board is read before the next round is asked for, so the round started by
                // the last pass is dealt but not recorded.
                seen.Add(Entries(h, mode));
                switch (mode)
                {
                    case "awords": h.Get<PairGame>().newGame(); break;
                    case "img1game": h.Get<SpellGame>().newGame(); break;
                    case "img3": h.Get<GroupGame>().nextLevel(); break;
                    default: h.Get<ChoiceGame>().Next(); break;
                }
                h.Step(3);
            }
            Assert.Empty(h.ErrorLines);
            return seen;
        }
    }

    static List<int> Entries(Harness h, string mode) => mode switch
    {
        "awords" => h.Get<PairGame>().dealtEntries.ToList(),
        "img1game" => new List<int> { h.Get<SpellGame>().entry },
        "img3" => h.Get<GroupGame>().dealtEntries.ToList(),
        _ => h.Get<ChoiceGame>().dealtEntries.ToList(),
    };

    [Theory]
    [InlineData("awords")]
    [InlineData("img1game")]
    [InlineData("img3")]
    [InlineData("img4")]
    public void Thirty_rounds_of_a_150_entry_sheet_over_two_runs_repeat_nothing(string mode)
    {
        // With that unrecorded round a run deals 16 rounds. At four entries each, two runs use 128
        // of the 150, so one kept deck covers both and a repeat means the deck was lost.
        string doc = Sheet(mode, 150);
        var store = new MemoryStore();
        // Fifteen rounds, the game closed, fifteen more with the same store (the same seed: only the store remembers).
        var rounds = Play(doc, mode, 15, store, seed: 3).Concat(Play(doc, mode, 15, store, seed: 3)).ToList();
        var all = rounds.SelectMany(r => r).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.True(store.HasKey(WordDeck.StoreKey(mode)));
        Assert.True(store.GetString(WordDeck.StoreKey(mode)).Length < 48);
    }

    [Theory]
    [InlineData("awords", 32)]
    [InlineData("img1game", 19)]
    [InlineData("img3", 16)]
    [InlineData("img4", 16)]
    public void A_sheet_of_the_old_small_size_plays_on_past_its_end(string mode, int size)
    {
        // A sheet of 16 at three a round gives 18 rounds and 54 entries, well past the end. Round
        // six holds the last entry of the first deck and two from the next; the leftover must
        // stand first in dealtEntries, or the first 16 would not be distinct.
        var rounds = Play(Sheet(mode, size), mode, 3 * size / Math.Max(1, Entries(mode)) + 2, new MemoryStore(), seed: 5);
        var all = rounds.SelectMany(r => r).ToList();
        // The whole sheet before any entry comes back, and every round a full board of distinct entries.
        Assert.Equal(size, all.Take(size).Distinct().Count());
        Assert.All(rounds, r => Assert.Equal(r.Count, r.Distinct().Count()));
        Assert.All(rounds, r => Assert.Equal(Entries(mode), r.Count));
    }

    static int Entries(string mode) => mode switch { "awords" => 4, "img1game" => 1, _ => 3 };
}
