/*
 * Tests the pair board: joining cards by drag or tap, the verdict once all four pairs are joined,
 * the deal, the look of each mode and the board with nothing to play. Most tests open a board on a
 * small document with PairBoard, look up the correct partners with RightPairs, act through the
 * harness's pointer and read the result with Green, Idle and Waiting. Punches, shakes, answer
 * lines and panels come after delays, so the tests step an exact time to just before and just
 * after each. PairRules.Deal and PairRules.FitFont are also called directly.
 */
using System.Numerics;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class PairTests
{
    /// <summary>
    /// Words go in twos, left then right. All sixteen differ, so each right item has one correct
    /// word, and eight entries for four rows leave the deal a choice.
    /// </summary>
    static readonly string Antonyms = Document(("awordsheet", Pairs(
        "Hot", "Cold", "Big", "Small", "Up", "Down", "Day", "Night", "Wet", "Dry", "Fast", "Slow", "Old", "New", "Full", "Empty")));

    /// <summary>For each right item, a left item with the word it wants (distinct left items, as the board has them).</summary>
    static List<(PairItem right, PairItem left)> RightPairs(Harness h)
    {
        // Two left items may show the same word when an entry is repeated, so a left item already
        // given out is passed over.
        var used = new HashSet<PairItem>();
        var pairs = new List<(PairItem, PairItem)>();
        for (int k = 0; k < 4; k++)
        {
            var right = h.Right(k);
            // A right item's entry is an index into the board's word lists, and the left word at
            // that index is its partner.
            string wanted = h.Board().leftWords[right.entry];
            var left = Enumerable.Range(0, 4).Select(h.Left).First(l => !used.Contains(l) && l.Word.Value == wanted);
            used.Add(left);
            pairs.Add((right, left));
        }
        return pairs;
    }

    static bool Green(PairItem item) => item.Card.Color == Color.green;
    /// <summary>
    /// A freed item must have lost everything a join gave it: colour, partner, line and dot.
    /// </summary>
    static bool Idle(PairItem item) => item.Card.Color == Color.white && item.joinedTo == null && !item.Line.Enabled && !item.Dot.ActiveSelf;
    /// <summary>
    /// Row by row, right before left, eight items in all. The query runs anew each time it is read,
    /// so it shows the board as it is then.
    /// </summary>
    static IEnumerable<PairItem> All(Harness h) => Enumerable.Range(0, 4).SelectMany(k => new[] { h.Right(k), h.Left(k) });

    /// <summary>Joins one pair, holds the pointer until the press punches settle, then releases.</summary>
    static void JoinAndHold(Harness h, PairItem from, PairItem to)
    {
        h.Down(At(from));
        // The pointer goes to x = 0 first, changes rows there and only then moves onto the target.
        h.MoveTo(new Vector2(0, At(from).Y));
        h.MoveTo(new Vector2(0, At(to).Y));
        for (int i = 0; i < 20; i++) h.MoveTo(At(to));
        h.Up(At(to));
    }

    [Fact]
    public void Three_pairs_released_leave_the_board_in_play_and_the_fourth_wins()
    {
        using var h = PairBoard(Antonyms, "awords");
        Assert.Equal("Match Antonyms", h.Board().titleText.Value);
        var pairs = RightPairs(h);
        foreach (var (right, left) in pairs.Take(3)) h.Join(left, right);

        // Three joined pairs are six green items; the colliders stay on because the board is
        // judged only when the fourth pair is made.
        Assert.Equal(6, All(h).Count(Green));
        Assert.All(All(h), i => Assert.True(i.Collider.Enabled));
        // Longer than the two-second wait for a panel, so a verdict given too early would show.
        h.StepSeconds(3);
        Assert.False(h.Shown("WinPanel") || h.Shown("LosePanel"));

        // Drawn from the right column this time, as a join may start on either side.
        h.Join(pairs[3].right, pairs[3].left);
        // Input is shut off as soon as the last pair is joined, so the board cannot change while
        // it is judged.
        Assert.All(All(h), i => Assert.False(i.Collider.Enabled));
        h.StepSeconds(3);
        Assert.True(h.Shown("WinPanel"));
        Assert.False(h.Shown("LosePanel"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_drag_onto_the_same_column_joins_nothing()
    {
        using var h = PairBoard(Antonyms, "awords");
        h.Join(h.Left(0), h.Left(1));
        Assert.True(Idle(h.Left(0)));
        Assert.True(Idle(h.Left(1)));
        h.Join(h.Right(2), h.Right(3));
        // All eight are checked, so a drag within a column may not disturb a third card either.
        Assert.All(All(h), i => Assert.True(Idle(i)));
    }

    [Fact]
    public void Joining_a_joined_item_frees_its_old_partner()
    {
        using var h = PairBoard(Antonyms, "awords");
        var right = h.Right(0);
        h.Join(h.Left(0), right);
        Assert.Same(right.SceneObject, h.Left(0).joinedTo);

        h.Join(h.Left(1), right);
        Assert.True(Idle(h.Left(0)), "the old partner is idle again");
        // Each partner holds a reference to the other, so both directions are checked; a link left
        // on one side would still point to a card that had moved on.
        Assert.Same(h.Left(1).SceneObject, right.joinedTo);
        Assert.Same(right.SceneObject, h.Left(1).joinedTo);
        Assert.True(Green(right) && Green(h.Left(1)));
        Assert.True(h.Left(1).Line.Enabled);
    }

    [Fact]
    public void Pressing_a_joined_item_frees_both()
    {
        using var h = PairBoard(Antonyms, "awords");
        h.Join(h.Left(2), h.Right(1));
        // The line was drawn from the left card, yet a press on the right one must clear both. The
        // pressed card also ends idle: the press that frees it does not start a new line.
        h.Tap(At(h.Right(1)));
        Assert.True(Idle(h.Left(2)));
        Assert.True(Idle(h.Right(1)));
    }

    /// <summary>A click with no hold: the press and its release in one frame.</summary>
    static void Click(Harness h, PairItem item)
    {
        var p = h.WorldToScreen(At(item));
        // Both events are queued before the one Step, so the board must handle press and release
        // in the same frame.
        h.Engine.Input.QueuePointerDown(p);
        h.Engine.Input.QueuePointerUp(p);
        h.Step();
    }

    /// <summary>
    /// The state between the two taps: one card is chosen and shows its line and dot, but has no
    /// partner yet.
    /// </summary>
    static bool Waiting(PairItem item) => item.tapLine && item.Card.Color == Color.red && item.Line.Enabled && item.Dot.ActiveSelf;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_card_then_a_tap_on_the_other_column_joins_them(bool clicks)
    {
        using var h = PairBoard(Antonyms, "awords");
        // Runs the same sequence with either kind of tap, so a quick click and a normal one must
        // give the same result.
        void Tap(PairItem i) { if (clicks) Click(h, i); else h.Tap(At(i)); }
        var pairs = RightPairs(h);

        // A second tap on the same card, or a tap on its own column, starts over.
        Tap(pairs[0].left);
        Assert.True(Waiting(pairs[0].left));
        Tap(pairs[0].left);
        Assert.True(Idle(pairs[0].left));
        Tap(pairs[0].left);
        // A tap in the same column moves the choice: the first card goes idle and the second waits
        // in its place.
        Tap(pairs[1].left);
        Assert.True(Idle(pairs[0].left));
        Assert.True(Waiting(pairs[1].left));
        // Taps the waiting card again to clear it, so the loop starts with no card chosen.
        Tap(pairs[1].left);

        // Either column may come first; the board is judged as after drawn lines.
        foreach (var (right, left) in pairs)
        {
            // The second pair is tapped right card first, the others left card first, to cover
            // both orders in one win.
            if (right == pairs[1].right) { Tap(right); Tap(left); }
            else { Tap(left); Tap(right); }
            Assert.Same(right.SceneObject, left.joinedTo);
            Assert.True(Green(left) && Green(right));
        }
        h.StepSeconds(3);
        Assert.True(h.Shown("WinPanel"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Equal_words_are_interchangeable()
    {
        // Two entries whose left words are the same: a right item is rightly joined to either "Hot",
        // whichever entry that left item came from.
        using var h = PairBoard(Document(("awordsheet", Pairs("Hot", "Cold", "Hot", "Freezing"))), "awords");
        // Two entries have to fill four rows, so both are on the board and some are repeated.
        Assert.Equal(2, h.Board().dealtEntries.Distinct().Count());
        var free = Enumerable.Range(0, 4).Select(h.Left).ToList();
        int crossed = 0;
        for (int k = 0; k < 4; k++)
        {
            var right = h.Right(k);
            // Takes a left item from the other entry while one is free. With right items of
            // entries A, A, B, B and two left items of each, all four joins are crossed.
            var left = free.FirstOrDefault(l => l.entry != right.entry) ?? free[0];
            if (left.entry != right.entry) crossed++;
            free.Remove(left);
            h.Join(left, right);
        }
        // Without a crossed pair the win would say nothing about equal words.
        Assert.True(crossed > 0);
        h.StepSeconds(3);
        Assert.True(h.Shown("WinPanel"));
    }

    [Theory]
    // word, font it may keep at most, font it needs at least
    [InlineData("Cold", 44, 44)]
    [InlineData("Present", 44, 40)]
    [InlineData("Extraordinarily", 24, 16)]
    [InlineData("Ice cream sandwich", 40, 34)]  // breaks at a space: larger than on one line
    public void A_word_too_long_for_its_card_gets_a_font_that_fits(string word, float atMost, float atLeast)
    {
        var box = PairScene.WordBox;
        float font = PairRules.FitFont(word, box.X, box.Y, PairGame.WordFont);
        Assert.InRange(font, atLeast, atMost);
        // The word's width in ems times the font is its width on one line. A word with a space may
        // be wider, as it can break.
        Assert.True(font * PairRules.EmWidth(word) <= box.X || word.Contains(' '));
        // A line is taken as 1.15 times the font high, and a word with a space as two lines: at 40
        // that is 92, against 46 for one line.
        Assert.True(font * 1.15f * (word.Contains(' ') ? 2 : 1) <= box.Y);

        // Exactly four entries with different right words, so all are dealt and the long word is
        // on the board once.
        using var h = PairBoard(Document(("awordsheet", Pairs(word, "X", "B", "Y", "C", "Z", "D", "W"))), "awords");
        var item = Enumerable.Range(0, 4).Select(h.Left).Single(l => l.Word.Value == word);
        Assert.Equal(font, item.Word.FontSize);
    }

    /// <summary>
    /// The pair sheets whose right items are each used once. The compound words are not among them:
    /// their second halves repeat (fireman, snowman), and the deal keeps alike right items off one board.
    /// </summary>
    public static IEnumerable<object[]> PairSheets() => new[]
    {
        new object[] { "awordsheet", "awords" }, new object[] { "swordsheet", "swords" }, new object[] { "rwordsheet", "rwords" },
        new object[] { "ewordsheet", "emoji" }, new object[] { "epuzzlesheet", "emojipzl" },
    };

    [Theory]
    [MemberData(nameof(PairSheets))]
    public void The_bundled_sheets_hold_no_two_entries_whose_right_items_look_alike(string sheet, string mode)
    {
        // Reads the word file in the repository, so an edit to the sheets that adds a clash fails
        // here.
        using var h = PairBoard(File.ReadAllText(Path.Combine(RepoContent, "words", "words.json")), mode);
        var right = h.Board().rightWords;
        // A list of four or fewer is refused, so a missing or nearly empty sheet cannot pass for
        // having no clashes.
        Assert.True(right.Count > 4, sheet);
        // Case and outer spaces are ignored, since words that differ only in these look alike to a
        // player.
        var alike = right.GroupBy(w => w.Trim().ToLowerInvariant()).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(alike.Count == 0, $"{sheet}: {string.Join(", ", alike)}");
    }

    [Fact]
    public void A_board_never_deals_one_entry_twice_or_two_right_items_that_look_alike()
    {
        // Two compound words end in "fish" and two in "house": drawn independently, boards would
        // now and then hold two alike pictures that want different partners, or one entry twice.
        var doc = Document(("img2wordsheet", new object[]
        {
            new { word = "Starfish", word1 = "star", word2 = "Fish" }, new { word = "Catfish", word1 = "cat", word2 = "fish" },
            new { word = "Doghouse", word1 = "dog", word2 = "house" }, new { word = "Lighthouse", word1 = "light", word2 = "house" },
            new { word = "Rainbow", word1 = "rain", word2 = "bow" }, new { word = "Snowman", word1 = "snow", word2 = "man" },
        }));
        // A clash would turn up only on some deals, so many seeds are tried and the message names
        // the one that failed.
        for (int seed = 1; seed <= 60; seed++)
        {
            using var h = PairBoard(doc, "emojipzl2", seed);
            var board = h.Board();
            Assert.Equal(4, board.dealtEntries.Distinct().Count());
            // Compared in lower case because the sheet has both "Fish" and "fish". The six entries
            // have just four different right words, so each board must show fish, house, bow and
            // man once.
            var shown = Enumerable.Range(0, 4).Select(k => h.Right(k).Word.Value.ToLowerInvariant()).ToList();
            Assert.True(shown.Distinct().Count() == 4, $"seed {seed}: {string.Join(", ", shown)}");
        }
    }

    /// <summary>
    /// In the first case three entries fill four rows, so one comes twice. In the second all right
    /// words are alike, so one entry fills the board. In the third the two "sun" entries differ on
    /// the right and may both be dealt.
    /// </summary>
    [Theory]
    // entries (left, right), rows: how many distinct entries the deal can give
    [InlineData(new[] { "a", "1", "b", "2", "c", "3" }, 3)]
    [InlineData(new[] { "a", "1", "b", "1", "c", "1", "d", "1" }, 1)]
    [InlineData(new[] { "sun", "flower", "sun", "glasses", "cup", "cake", "ear", "ring" }, 4)]
    public void A_short_or_alike_list_fills_the_board_by_repeating_entries_it_dealt(string[] leftRight, int distinct)
    {
        // Even places in the flat array are left words and odd places right words.
        var left = leftRight.Where((_, i) => i % 2 == 0).ToList();
        var right = leftRight.Where((_, i) => i % 2 == 1).ToList();
        var r = new Random(3);
        var dealt = PairRules.Deal(left, right, 4, r.Next);
        Assert.Equal(4, dealt.Count);
        Assert.Equal(distinct, dealt.Distinct().Count());
        // As many different right words as entries: a row is filled by repeating a dealt entry,
        // never by another entry that looks the same.
        Assert.Equal(distinct, dealt.Select(n => right[n]).Distinct().Count());
    }

    [Fact]
    public void A_board_keeps_apart_entries_whose_halves_the_sheet_pairs_across()
    {
        // Snowman and fireball on one board could be joined snow-ball and fire-man, both words of
        // the sheet; sunflower and sunglasses share "sun", which either card answers.
        var left = new[] { "snow", "fire", "snow", "fire", "sun", "sun", "cup" };
        var right = new[] { "man", "ball", "ball", "man", "flower", "glasses", "cake" };
        // The pairs of the sheet as a set, to look up whether any left and right word belong
        // together, whichever entries they came from.
        var sheet = left.Zip(right, (l, r) => (l, r)).ToHashSet();
        // Guards against a rule that is too strict: keeping all shared words apart would pass the
        // other checks but leave this false.
        bool sunsTogether = false;
        for (int seed = 1; seed <= 300; seed++)
        {
            var dealt = PairRules.Deal(left, right, 4, new Random(seed).Next);
            Assert.Equal(4, dealt.Distinct().Count());
            // The right items each get the left words the sheet pairs them with: one way to join them all.
            var matchings = Permutations(dealt.ToArray())
                .Where(p => p.Select((e, k) => sheet.Contains((left[e], right[dealt[k]]))).All(ok => ok))
                .Select(p => string.Join(",", p.Select(e => left[e]))).Distinct().Count();
            // For snowman and fireball, swapping the left cards gives fire-man and snow-ball, both
            // on the sheet, so the count would be 2. Swapping the two "sun" cards gives the same
            // list of words, which Distinct counts once.
            Assert.True(matchings == 1, $"seed {seed}: {string.Join(" ", dealt.Select(e => left[e] + right[e]))}");
            // Entries 4 and 5 are sunflower and sunglasses.
            sunsTogether |= dealt.Contains(4) && dealt.Contains(5);
        }
        Assert.True(sunsTogether, "entries that share only their left word still share boards");
    }

    /// <summary>
    /// Puts each item first in turn, followed by every order of the rest, and stops at one item or
    /// none. Items are left out by index, not value, so repeated numbers are kept; four items give
    /// 24 orders.
    /// </summary>
    static IEnumerable<int[]> Permutations(int[] items) => items.Length <= 1
        ? new[] { items }
        : items.SelectMany((x, i) => Permutations(items.Where((_, j) => j != i).ToArray()).Select(rest => rest.Prepend(x).ToArray()));

    [Fact]
    public void A_win_punches_the_eight_items_in_turn_and_shows_the_panel_two_seconds_later()
    {
        using var h = PairBoard(Antonyms, "awords");
        var pairs = RightPairs(h);
        foreach (var (right, left) in pairs.Take(3)) h.Join(left, right);
        // Held until the press punches are over; otherwise their change of scale would be taken
        // below for the start of the win's punches.
        JoinAndHold(h, pairs[3].left, pairs[3].right);

        var order = h.Board().allItems.Select(o => o.GetComponent<PairItem>()).ToList();
        var started = new int[8];
        // -1 marks an item whose punch has not begun, since frame 0 is a valid start.
        Array.Fill(started, -1);
        int frame = 0;
        for (; frame < 30; frame++)
        {
            h.Step();
            // Keeps the first frame in which the scale leaves 1 by more than rounding error.
            for (int i = 0; i < 8; i++)
                if (started[i] < 0 && MathF.Abs(order[i].Transform.LocalScale.X - 1) > 1e-4f) started[i] = frame;
        }
        Assert.All(started, f => Assert.True(f >= 0));
        // Each item starts one or two frames after the one before it, so no two start together and
        // the order is that of allItems.
        for (int i = 1; i < 8; i++) Assert.InRange(started[i] - started[i - 1], 1, 2);

        // The loop used 30 frames, half a second, so this steps 1.55 and ends 2.05 seconds after
        // the release. The panel's two seconds run from the punches, so it must still be hidden;
        // at 2.4 seconds it must be there.
        h.StepSeconds(2f - frame / 60f + 0.05f);
        Assert.False(h.Shown("WinPanel"), "not before two seconds after the punches");
        h.StepSeconds(0.35f);
        Assert.True(h.Shown("WinPanel"));
        // Gives the panel time to finish growing to its full size.
        h.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, h.FindAny("WinPanel").Transform.LocalScale);
    }

    [Fact]
    public void A_wrong_board_shakes_the_wrong_pairs_plays_the_miss_and_shows_the_lose_panel_after_two_seconds()
    {
        using var h = PairBoard(Antonyms, "awords");
        var pairs = RightPairs(h);
        // With equal words the swap below would be a correct answer, and the board would be won.
        Assert.True(pairs[0].left.Word.Value != pairs[1].left.Word.Value, "the seed should draw two different entries");
        // Swap the partners of the first two rows: both pairs are wrong, the other two right.
        h.Join(pairs[1].left, pairs[0].right);
        h.Join(pairs[0].left, pairs[1].right);
        h.Join(pairs[2].left, pairs[2].right);
        h.Join(pairs[3].left, pairs[3].right);

        h.Step(3);
        foreach (var wrong in new[] { pairs[0].right, pairs[1].right, pairs[0].left, pairs[1].left })
        {
            Assert.Equal(Color.red, wrong.Card.Color);
            // Three frames in, the shake has turned the wrong items away from upright.
            Assert.NotEqual(0f, wrong.Transform.EulerAngles.Z);
        }
        Assert.True(Green(pairs[2].right) && Green(pairs[3].left));
        Assert.True(h.FindAny("WrongAudio").GetComponent<AudioSource>().IsPlaying);

        // Once the shaking is over, each right item is drawn to a left item with the word it wanted.
        h.StepSeconds(PairGame.RevealDelay - 3 / 60f + 0.05f);
        foreach (var (right, left) in pairs)
        {
            Assert.True(right.Line.Enabled);
            // Point 1 is the far end of the line, which must lie on the dot of the correct left
            // item.
            Assert.Equal(left.Dot.Transform.Position, right.Line.GetPosition(1));
            Assert.True(left.Dot.ActiveSelf);
        }
        // The colour tells an answer the board gives from a pair the player got right, which stays
        // green.
        Assert.Equal(PairGame.AnswerColor, pairs[0].right.Line.StartColor);
        Assert.Equal(Color.green, pairs[2].right.Line.StartColor);
        // The player drew from the left items; those lines are gone and only the right items'
        // lines remain.
        Assert.All(pairs, p => Assert.False(p.left.Line.Enabled));

        // Brings the total to 1.85 seconds since the last join, and the next step to 2.05, on
        // either side of the two-second delay.
        h.StepSeconds(1.85f - PairGame.RevealDelay - 0.05f);
        Assert.False(h.Shown("LosePanel"));
        h.StepSeconds(0.2f);
        Assert.True(h.Shown("LosePanel"));
        Assert.False(h.Shown("WinPanel"));
        Assert.All(All(h), i => Assert.False(i.Collider.Enabled));
    }

    [Fact]
    public void Try_again_keeps_the_words_and_new_game_draws_again()
    {
        using var h = PairBoard(Antonyms, "awords");
        var board = h.Board();
        // A copy, so that the comparison after the retry does not depend on what the board does
        // with its own list.
        var numbers = board.dealtEntries.ToList();
        // Sorted, because a retry must keep the words but need not keep their rows.
        var words = All(h).Select(i => i.Word.Value).OrderBy(w => w).ToList();
        var pairs = RightPairs(h);
        h.Join(pairs[1].left, pairs[0].right);
        h.Join(pairs[0].left, pairs[1].right);
        h.Join(pairs[2].left, pairs[2].right);
        h.Join(pairs[3].left, pairs[3].right);
        // Past the two seconds after which the lose panel and its button appear.
        h.StepSeconds(2.2f);

        h.Tap(h.FindAny("LosePanel").FindChild("Card/Buttons/TryAgain"));
        Assert.False(h.Shown("LosePanel"));
        Assert.All(All(h), i => Assert.True(Idle(i)));
        Assert.Equal(numbers, board.dealtEntries);
        Assert.Equal(words, All(h).Select(i => i.Word.Value).OrderBy(w => w));
        // The items move into place again after a retry and have their colliders back once they
        // stand in a row.
        h.StepSeconds(0.6f);
        Assert.All(All(h), i => Assert.True(i.Collider.Enabled, "each item takes the pointer once it has arrived"));
        Assert.All(All(h), i => Assert.Contains(i.Transform.Position.Y, PairGame.RowY));

        board.newGame();
        h.Step(2);
        Assert.Equal(4, board.dealtEntries.Count);
        Assert.All(All(h), i => Assert.True(Idle(i) && i.Collider.Enabled));
    }

    /// <summary>
    /// The number is how many pictures a board asks for: none when both columns are words, 4 when
    /// only the right column has pictures, 8 when both have.
    /// </summary>
    public static IEnumerable<object[]> Modes() => new[]
    {
        new object[] { "awords", "Match Antonyms", 0 },
        new object[] { "swords", "Match Synonyms", 0 },
        new object[] { "rwords", "Match Rhyming", 0 },
        new object[] { "emoji", "Match Spelling", 4 },
        new object[] { "emojipzl", "Match Emoji", 8 },
        new object[] { "emojipzl2", "Match 2 image and make one word", 8 },
        new object[] { "emojihalf", "Match Emoji", 8 },
    };

    /// <summary>Each mode: its title, what the items show, and the pictures it asks for (picture folder, name, ".png").</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_sets_its_title_items_and_picture_requests(string mode, string title, int pictures)
    {
        string doc = File.ReadAllText(Path.Combine(RepoContent, "words", "words.json"));
        var h = new Harness(Playbox.Games.GameBuild.Create(), 11, web: FakeWeb.Serving(doc), settings: Settings());
        using var _ = h;
        var requested = new List<(string url, IPictureTarget target)>();
        // Records each request and returns null instead of loading, so the test sees the addresses
        // without fetching a picture.
        h.Engine.LoadPicture = (url, target) => { requested.Add((url, target)); return null; };
        h.Load(WordScenes.Entry);
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300));
        // The board reads the mode when its scene loads, so the mode is set first and the scene
        // loaded again. The list is cleared in between to drop what the first board asked for.
        WordCatalogue.Current.selectedMode = mode;
        requested.Clear();
        h.Load(WordScenes.Pairs).Step(3);

        Assert.Equal(title, h.Board().titleText.Value);
        Assert.Equal(pictures, requested.Count);
        foreach (var (url, target) in requested)
        {
            // Single ties each request to exactly one item on the board.
            var item = All(h).Single(i => i.Picture == target);
            // The word is set even on items that show a picture instead, and it names the picture.
            Assert.Equal(PictureBase + item.Word.Value + ".png", url);
        }
        for (int k = 0; k < 4; k++)
        {
            bool leftWord = mode is "awords" or "swords" or "rwords" or "emoji";
            bool rightWord = mode is "awords" or "swords" or "rwords";
            Assert.Equal(leftWord, h.Left(k).Word.SceneObject.ActiveInHierarchy);
            Assert.Equal(rightWord, h.Right(k).Word.SceneObject.ActiveInHierarchy);
            // Only this mode lays a cover over the left items.
            Assert.Equal(mode == "emojihalf", h.Left(k).Cover.ActiveInHierarchy);
            Assert.True(h.Left(k).Collider.Enabled);
        }
        Assert.Equal(mode == "emojipzl2", h.Shown("OneWordNotice"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void In_the_compound_mode_pressing_an_item_shows_its_compound_word()
    {
        using var h = PairBoard(Document(("img2wordsheet", new object[]
        {
            new { word = "Sunflower", word1 = "Sun", word2 = "Flower" },
            new { word = "Starfish", word1 = "Star", word2 = "Fish" },
        })), "emojipzl2");
        var item = h.Right(2);
        h.Tap(At(item));
        // compoundWords runs parallel to the halves, so the item's entry number finds the whole
        // word.
        Assert.Equal(WordCatalogue.Current.compoundWords[item.entry], h.Board().NoticeText.Value);
    }

    [Fact]
    public void The_address_of_a_picture_is_the_folder_the_escaped_name_and_png()
    {
        using var h = new Harness(Playbox.Games.GameBuild.Create(), settings: Settings());
        Assert.Equal(PictureBase + "apple.png", WordCatalogue.PictureUrl("apple"));
        Assert.Equal(PictureBase + "ice%20cream.png", WordCatalogue.PictureUrl("ice cream"));
        // The slashes are escaped, so the name stays a single path segment and its dots can
        // remain.
        Assert.Equal(PictureBase + "..%2F..%2Fsecret.png", WordCatalogue.PictureUrl("../../secret"));
        // Normal escaping leaves dots alone, and a bare ".." would be read as a step up to the
        // parent folder, so here the dots are escaped too.
        Assert.Equal(PictureBase + "%2E%2E.png", WordCatalogue.PictureUrl(".."));
        Assert.Equal(PictureBase + "a%3Fb%23c.png", WordCatalogue.PictureUrl("a?b#c"));
    }

    /// <summary>
    /// Four ways to have nothing: no catalogue at all, two modes whose sheets are not in the
    /// document, and a mode that does not exist.
    /// </summary>
    [Theory]
    [InlineData(false, "awords")]
    [InlineData(true, "awords")]
    [InlineData(true, "swords")]
    [InlineData(true, "none")]
    public void A_board_with_nothing_to_play_says_so_and_offers_the_way_back(bool withCatalogue, string mode)
    {
        Harness h;
        if (withCatalogue) h = PairBoard(Document(("rwordsheet", Pairs("Cat", "Hat"))), mode);
        else
        {
            // Loading the pair scene directly skips the entry scene, so no catalogue has been
            // made.
            h = new Harness(Playbox.Games.GameBuild.Create(), settings: Settings());
            h.Load(WordScenes.Pairs).Step(3);
        }
        using var _ = h;
        Assert.True(h.Shown("EmptyBoard"));
        Assert.False(h.Board().rightColumn.ActiveInHierarchy);
        // With nothing dealt both calls must do no harm; an error from either would show in the
        // last check.
        h.Board().tryAgain();
        h.Board().newGame();
        h.Step(3);
        Assert.True(h.Shown("Back"));
        h.Tap(h.FindAny("EmptyBoard").FindChild("Card/Buttons/ToWordGames"));
        h.Step(2);
        // With a catalogue the player can choose another game from the menu; without one the way
        // back is the entry scene, which makes it.
        Assert.Equal(withCatalogue ? WordScenes.Menu : WordScenes.Entry, h.Engine.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }
}
