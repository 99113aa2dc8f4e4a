/*
 * Tests the spelling game at two levels: SpellBoard alone, with its random draws passed in as a
 * function, and SpellGame running in a Harness. On the board a key is an index into Letter and
 * Shown, Keyboard holds the order of the keys, and Row holds the pressed ones. A board needs SetUp
 * before FinishDeal or Press. A scene locks input while the keys settle, so its tests wait for
 * inputLocked to clear before they play. The picture tests use a FakeWeb that either holds
 * requests or answers them with an error.
 */
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>
/// Board rules without a scene: the layout, the shuffle step, pressing and taking back, and the
/// choice of a word. Fixed seeds or constant draws make the expected orders exact.
/// </summary>
public class SpellBoardTests
{
    /// <summary>A range that always answers the same place (lower bound included, upper excluded).</summary>
    static Func<int, int, int> Always(int place) => (lo, hi) => Math.Clamp(place, lo, Math.Max(lo, hi - 1));

    /// <summary>
    /// The fixed seed gives the same scramble on each run, and the assert stops a test at once if
    /// the word was refused.
    /// </summary>
    static SpellBoard LaidOut(string word, int keys = 12)
    {
        var b = new SpellBoard(keys);
        Assert.True(b.SetUp(word, new Random(5).Next));
        return b;
    }

    /// <summary>
    /// Press answers true only when the key goes into the row. Taking a key back or pressing a
    /// hidden one answers false, so this helper also fails if a letter leads to the wrong kind of
    /// press.
    /// </summary>
    static void Type(SpellBoard b, string letters)
    {
        foreach (char c in letters) Assert.True(b.Press(b.FirstKeyFor(c)), $"no key {c} on the keyboard");
    }

    static string Row(SpellBoard b) => string.Concat(b.Row.Select(k => b.Letter[k]));

    /// <summary>
    /// Zebra uses five of the twelve keys. Keyboard must still list all twelve once each, since the
    /// hidden keys keep a place in the order even though they show no letter.
    /// </summary>
    [Fact]
    public void A_word_shows_exactly_its_letters_on_shuffled_keys_and_the_rest_stay_hidden()
    {
        var b = LaidOut("Zebra");
        Assert.Equal("ZEBRA", string.Concat(b.WordLetters));
        var shown = Enumerable.Range(0, 12).Where(k => b.Shown[k]).ToList();
        Assert.Equal(5, shown.Count);
        Assert.Equal("ABERZ", string.Concat(shown.Select(k => b.Letter[k]).OrderBy(l => l)));
        Assert.Equal(Enumerable.Range(0, 12), b.Keyboard.OrderBy(k => k));
        // Laid out scrambled: the keys in play do not stand in the word's order.
        Assert.NotEqual("ZEBRA", string.Concat(b.Keyboard.Where(k => b.Shown[k]).Select(k => b.Letter[k])));
    }

    /// <summary>
    /// A draw of 0 puts the first key back where it was, so the first SetUp leaves 0, 1, 2, 3. A
    /// draw of 3 then sends key 0 to the end. The second SetUp starts from that order rather than
    /// from a fresh one: 1230 becomes 2130, 1230, 2130 and again 1230.
    /// </summary>
    [Fact]
    public void The_key_shuffle_moves_the_first_key_to_the_drawn_place()
    {
        var b = new SpellBoard(4);
        Assert.True(b.SetUp("ab", Always(0)));
        Assert.Equal(new[] { 0, 1, 2, 3 }, b.Keyboard);
        Assert.Equal(1, b.ShuffleStep(Always(3)));
        Assert.Equal(new[] { 1, 2, 3, 0 }, b.Keyboard);
        Assert.True(b.SetUp("ab", Always(1)));
        // Four moves of the first key to place 1 swap the first two each time: back where it began.
        Assert.Equal(new[] { 1, 2, 3, 0 }, b.Keyboard);
    }

    /// <summary>
    /// Right gives one answer for each key in the row, comparing it with the letter at the same
    /// position of the word. In C, T, A only C is in place. Pressing T again takes it out and
    /// answers false, the row closes up to C, A, and both are then right.
    /// </summary>
    [Fact]
    public void Cat_laid_as_c_t_a_shows_c_right_and_wins_once_t_goes_last()
    {
        var b = LaidOut("CAT");
        Type(b, "CTA");
        Assert.Equal(new[] { true, false, false }, b.Right());
        Assert.False(b.IsSpelled);
        Assert.False(b.Press(b.Row[1]));
        Assert.Equal("CA", Row(b));
        Assert.Equal(new[] { true, true }, b.Right());
        Type(b, "T");
        Assert.True(b.IsSpelled);
    }

    /// <summary>
    /// Winning depends on the letters in the row, not on which of two equal keys was used. A space
    /// gets no key, so "Sun Flower" puts nine keys in play.
    /// </summary>
    [Theory]
    [InlineData("BOOK", "BOOK")]
    [InlineData("Apple", "APPLE")]
    [InlineData("Sun Flower", "SUNFLOWER")]
    public void Repeated_letters_go_either_way_round_and_spaces_are_not_keys(string word, string spelled)
    {
        var b = LaidOut(word);
        Assert.Equal(spelled.Length, b.Shown.Count(s => s));
        // Type the repeated letters from the last key that shows them, so the two equal keys swap.
        foreach (char c in spelled)
        {
            // A pressed key must drop out of this search. Otherwise the second O of BOOK would
            // find the same key again and take it back instead of adding one.
            int key = b.Keyboard.Last(k => b.Shown[k] && b.Letter[k] == c.ToString());
            Assert.True(b.Press(key));
        }
        Assert.True(b.IsSpelled);
        Assert.Equal(spelled, Row(b));
    }

    /// <summary>
    /// With four keys, the six letters of Zebras do not fit and a word of spaces has no letters, so
    /// both are refused and no word is set. The two-letter "ox" then leaves two hidden keys, and
    /// pressing one changes nothing. A letter without a key gives -1.
    /// </summary>
    [Fact]
    public void Hidden_keys_do_not_move_and_a_word_longer_than_the_keys_is_refused()
    {
        var b = new SpellBoard(4);
        Assert.False(b.SetUp("Zebras", Always(0)));
        Assert.False(b.SetUp("  ", Always(0)));
        Assert.Empty(b.WordLetters);
        Assert.True(b.SetUp("ox", Always(0)));
        int hidden = Enumerable.Range(0, 4).First(k => !b.Shown[k]);
        Assert.False(b.Press(hidden));
        Assert.Empty(b.Row);
        Assert.Equal(-1, b.FirstKeyFor('q'));
    }

    /// <summary>
    /// Butterflies has eleven letters, one over the limit of ten, and both spellings of cat match
    /// the last word whatever the case. That leaves index 3 for each seed.
    /// </summary>
    [Fact]
    public void The_word_drawn_fits_the_keys_and_a_new_word_is_another_word()
    {
        var words = new[] { "Butterflies", "Cat", "cat", "Dog" };
        for (int seed = 0; seed < 30; seed++)
        {
            var rng = new Random(seed);
            int pick = SpellBoard.PickEntry(words, 10, "CAT", rng.Next);
            Assert.Equal(3, pick);
        }
        // With no usable word the answer is -1. When the last word is the only one that fits, it
        // is chosen again rather than leaving the player without a round.
        Assert.Equal(-1, SpellBoard.PickEntry(new[] { "Butterflies", "" }, 10, null, Always(0)));
        Assert.Equal(1, SpellBoard.PickEntry(new[] { "Butterflies", "Cat" }, 10, "Cat", Always(0)));
    }
}

/// <summary>
/// The same game through the scene: taps, typed text, the end panels, the empty board and the
/// picture frames.
/// </summary>
public class SpellSceneTests
{
    /// <summary>
    /// The one-picture sheet has three words so that a new game can bring a different one. In that
    /// sheet word1 is the word to spell, while the two other picture sheets keep it in their word
    /// member.
    /// </summary>
    static readonly string Doc = Document(
        ("img1wordsheet", Entries(new { word1 = "Cat", word2 = "cat" }, new { word1 = "Sun", word2 = "sun" }, new { word1 = "Owl", word2 = "owl" })),
        ("img2wordsheet", Entries(new { word = "Sunflower", word1 = "sun", word2 = "flower" })),
        ("img4wordsheet", Entries(new { word = "Fruit", word1 = "apple", word2 = "banana", word3 = "grapes", word4 = "cherry" })),
        ("ewordsheet", WordList("Apple")));

    static SpellGame Game(Harness h) => h.Get<SpellGame>();

    /// <summary>
    /// Returns a game that is ready to play. Keys pressed before the unlock are ignored, so a test
    /// that skipped this wait would see an empty row.
    /// </summary>
    static Harness Spelling(string mode, int seed = 7, string doc = null)
    {
        var h = WordTestKit.Game(doc ?? Doc, mode, WordScenes.Spelling, seed);
        Assert.True(h.StepUntil(() => !Game(h).inputLocked, 300), "the keys never unlocked");
        return h;
    }

    /// <summary>
    /// The board's key number is also the index in allKeys, which leads from a letter to the object
    /// to tap.
    /// </summary>
    static SceneObject KeyFor(Harness h, char letter) => Game(h).allKeys[Game(h).Board.FirstKeyFor(letter)];

    /// <summary>
    /// The last letter hides the keyboard and turns the row green at once, but the win panel waits.
    /// The wait allowed here grows with the word: for Fruit it is 2.2 + 0.1 × 5 = 2.7 seconds.
    /// </summary>
    [Theory]
    [InlineData("img1game", "OnePicture", 1)]
    [InlineData("img2game", "TwoPictures", 2)]
    [InlineData("img4game", "MorePictures", 4)]
    public void Each_mode_shows_its_frames_and_tapping_the_letters_in_order_wins(string mode, string frame, int pictures)
    {
        using var h = Spelling(mode);
        var game = Game(h);
        Assert.True(h.Shown(frame));
        Assert.Equal(pictures, new[] { game.singlePicture, game.firstPicture, game.secondPicture, game.thirdPicture, game.fourthPicture }.Count(i => i.SceneObject.ActiveInHierarchy));
        Assert.Equal(game.word.Length, game.keyboard.Children.Count(k => k.ActiveSelf));
        foreach (char c in game.word) h.Tap(KeyFor(h, c));
        h.Step(2);
        Assert.False(game.keyboard.ActiveSelf);
        Assert.All(game.answerRow.Children, k => Assert.True(k.GetComponent<LetterKey>().image.Color == Color.green));
        Assert.False(h.Shown("WinPanel"));
        h.StepSeconds(2.2f + 0.1f * game.word.Length);
        Assert.True(h.Shown("WinPanel"));
        Assert.Contains(game.word, h.Message("WinPanel"));
        Assert.Empty(h.ErrorLines);
    }

    /// <summary>
    /// The small letter with "#" adds one key, so case is ignored and a character without a key is
    /// skipped. A key taken back with Backspace must also regain its resting colour.
    /// </summary>
    [Fact]
    public void Typing_presses_the_first_matching_key_and_backspace_takes_the_last_one_back()
    {
        using var h = Spelling("img1game");
        var game = Game(h);
        string word = game.word;
        h.Type(word[..1].ToLowerInvariant() + "#");
        Assert.Equal(1, game.answerRow.ChildCount);
        h.Type(word[1..2]);
        Assert.Equal(2, game.answerRow.ChildCount);
        h.Key(Key.Backspace);
        Assert.Equal(1, game.answerRow.ChildCount);
        Assert.Equal(word[..1], game.answerRow.GetChild(0).GetComponent<LetterKey>().Letter.Value);
        Assert.True(game.keyboard.Children.All(k => !k.ActiveSelf || k.GetComponent<LetterKey>().image.Color == game.keyColor));
        // The rest typed in one frame still wins.
        h.Type(word[1..]);
        h.StepSeconds(3f);
        Assert.True(h.Shown("WinPanel"));
        // The game asks for text input while its scene is open, and it has to give that up when
        // the scene is left.
        Assert.True(Input.TextWanted);
        h.Load(WordScenes.Menu).Step();
        Assert.False(Input.TextWanted);
    }

    /// <summary>
    /// A tap during the settling must leave the row empty. After a win, the new round has to undo
    /// what the last one left: the panel, the filled row and the green keys, with the lock back on
    /// until the new keys settle.
    /// </summary>
    [Fact]
    public void Keys_are_locked_while_they_settle_and_after_a_win_new_game_brings_another_word()
    {
        using var h = WordTestKit.Game(Doc, "img1game", WordScenes.Spelling);
        var game = Game(h);
        Assert.True(game.inputLocked);
        h.Step(5);
        var first = game.keyboard.Children.First(k => k.ActiveSelf);
        h.Tap(first);
        Assert.Equal(0, game.answerRow.ChildCount);
        Assert.True(h.StepUntil(() => !game.inputLocked, 300));

        string word = game.word;
        h.Type(word);
        h.StepSeconds(3f);
        Assert.True(h.Shown("WinPanel"));
        h.Tap("NewWord");
        Assert.False(h.Shown("WinPanel"));
        Assert.NotEqual(word, game.word);
        Assert.True(game.inputLocked);
        Assert.Equal(0, game.answerRow.ChildCount);
        Assert.True(h.StepUntil(() => !game.inputLocked, 300));
        Assert.Equal(game.word.Length, game.keyboard.Children.Count(k => k.ActiveSelf));
        Assert.All(game.keyboard.Children.Where(k => k.ActiveSelf), k => Assert.True(k.GetComponent<LetterKey>().image.Color == game.keyColor));
    }

    /// <summary>
    /// Three seconds is longer than a win would need for a three-letter word, 2.5 seconds by the
    /// timing used above, so the missing win panel is a real result and not an early look. Typing
    /// after giving up leaves the row as it was.
    /// </summary>
    [Fact]
    public void Giving_up_loses_and_tells_the_word_and_a_full_wrong_row_does_not_win()
    {
        using var h = Spelling("img1game", seed: 3);
        var game = Game(h);
        string word = game.word;
        // The letters backwards: a full row, not the word (none of the bundled test words is a palindrome).
        h.Type(new string(word.Reverse().ToArray()));
        h.StepSeconds(3f);
        Assert.Equal(word.Length, game.answerRow.ChildCount);
        Assert.False(h.Shown("WinPanel"));
        h.Tap("GiveUp");
        Assert.True(h.Shown("LosePanel"));
        Assert.Equal($"The word was {word}.", h.Message("LosePanel"));
        h.Type(word);
        Assert.Equal(word.Length, game.answerRow.ChildCount);
    }

    /// <summary>
    /// The null case opens the scene with no lists loaded, so its message differs and its way back
    /// leads to the entry scene. In the other cases lists are loaded but hold no usable word: the
    /// sheet is absent, its word is too long for the keys, or its words are blank. Those go back to
    /// the menu.
    /// </summary>
    [Theory]
    [InlineData(null, "img1game", "not loaded")]
    [InlineData("empty", "img2game", "empty")]
    [InlineData("long", "img1game", "empty")]
    [InlineData("blank", "img2game", "empty")]
    public void Without_a_word_to_spell_the_scene_says_why_and_offers_the_way_back(string doc, string mode, string why)
    {
        using var h = doc == null
            ? new Harness(Playbox.Games.GameBuild.Create(), 1)
            : WordTestKit.Game(doc switch
            {
                "empty" => Document(("ewordsheet", WordList("Apple"))),
                // Words of spaces alone (and a word the keys cannot hold) are left out when the sheet loads.
                "blank" => Document(("img2wordsheet", Entries(new { word = "  ", word1 = "sun", word2 = "flower" }, new { word = "\t", word1 = "a", word2 = "b" }))),
                _ => Document(("img1wordsheet", Entries(new { word1 = "Supercalifragilistic", word2 = "x" }))),
            }, mode, WordScenes.Spelling);
        if (doc == null) h.Load(WordScenes.Spelling);
        h.Step(3);
        Assert.True(h.Shown("EmptyBoard"));
        Assert.Contains(why, h.Message("EmptyBoard"));
        Assert.False(Input.TextWanted);
        Assert.False(h.Shown("keyboard"));
        // With no round running, giving up must not open the lose panel over the message.
        h.Tap("GiveUp");
        Assert.False(h.Shown("LosePanel"));
        h.Tap("ToWordGames").Step(2);
        Assert.Equal(doc == null ? WordScenes.Entry : WordScenes.Menu, h.Engine.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    /// <summary>
    /// The sign must be visible and the picture null together, so neither a blank frame nor a
    /// leftover picture would pass.
    /// </summary>
    [Fact]
    public void A_picture_that_cannot_be_had_leaves_a_question_mark_not_an_empty_or_stale_frame()
    {
        using var h = Spelling("img1game");
        var frame = Game(h).singlePicture.SceneObject.GetComponent<FramePicture>();
        Assert.Equal("question mark", frame.FallBack);
        Assert.True(frame.missing.ActiveInHierarchy);
        Assert.Null(Game(h).singlePicture.Picture);
    }

    /// <summary>
    /// Letters typed under the box are dropped, not saved up. After it closes, one typed letter
    /// gives a row of exactly one; replayed letters would make it longer.
    /// </summary>
    [Fact]
    public void Typed_letters_wait_while_the_confirm_box_covers_the_round()
    {
        using var h = Spelling("img1game");
        var game = Game(h);
        h.Key(Key.Escape);
        h.Type(game.word);
        h.Step(2);
        Assert.Equal(0, game.answerRow.ChildCount);
        h.Key(Key.Escape);
        h.Type(game.word[..1]);
        Assert.Equal(1, game.answerRow.ChildCount);
    }

    /// <summary>
    /// FakeWeb answers the sheet but returns null for pictures, which leaves those requests in Held
    /// until the test completes them. That lets the first word's picture arrive after the second
    /// word is on screen.
    /// </summary>
    [Fact]
    public void The_last_rounds_pictures_arriving_late_never_land_on_the_new_words_frames()
    {
        byte[] doc = System.Text.Encoding.UTF8.GetBytes(Doc);
        var web = new FakeWeb(url => url == SheetUrl ? (200, doc) : null);
        string cache = Directory.CreateTempSubdirectory("playbox-spell-pictures-").FullName;
        try
        {
            using var h = new Harness(Playbox.Games.GameBuild.Create(), 7, web: web, settings: Settings());
            h.Engine.LoadPicture = new PictureLoader(web, cache).Load;
            h.Load(WordScenes.Entry);
            Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300));
            WordCatalogue.Current.selectedMode = "img1game";
            h.Load(WordScenes.Spelling).Step(2);
            var game = Game(h);
            string firstUrl = PictureBase + WordCatalogue.Current.onePictureNames[game.entry] + ".png";
            Assert.True(h.StepUntilReal(() => web.Held.Any(r => r.Url == firstUrl)));
            Assert.True(h.StepUntil(() => !game.inputLocked, 300));
            h.Type(game.word);
            h.StepSeconds(3f);
            game.newGame();
            h.Step(2);
            string secondUrl = PictureBase + WordCatalogue.Current.onePictureNames[game.entry] + ".png";
            // The two words need different addresses, or a late picture could not be told from the
            // right one.
            Assert.NotEqual(firstUrl, secondUrl);

            string file = Path.Combine(RepoContent, "words", "pictures", "cat.png");
            // The matching requests are copied to a list first, so completing one cannot disturb
            // the search through Held.
            foreach (var r in web.Held.Where(r => r.Url == firstUrl).ToList()) r.CompleteWithAnswer(200, File.ReadAllBytes(file));
            // The condition is never true, so this runs for the full half second and gives the
            // late answer time to do harm.
            h.StepUntilReal(() => false, 0.5);
            // The new word's own request is still unanswered, so the frame should hold no picture
            // and stay transparent while already carrying the new name.
            Assert.Null(game.singlePicture.Picture);
            Assert.Equal(0f, game.singlePicture.Color.a);
            Assert.Equal(WordCatalogue.Current.onePictureNames[game.entry], game.singlePicture.SceneObject.GetComponent<FramePicture>().PictureName);
        }
        finally
        {
            // A cache file that is still in use makes the delete throw. That is ignored so that
            // cleaning up cannot replace the test's own result.
            try { Directory.Delete(cache, true); } catch (IOException) { }
        }
    }
}

/// <summary>
/// How a word is cut into letters and how the deal ends: scrambled wherever the letters allow it,
/// and with places that then stay put.
/// </summary>
public class SpellDealTests
{
    /// <summary>
    /// The place is clamped into the range asked for, so Always(0) gives the lower bound of any
    /// range that starts at 0 or above.
    /// </summary>
    static Func<int, int, int> Always(int place) => (lo, hi) => Math.Clamp(place, lo, Math.Max(lo, hi - 1));

    /// <summary>
    /// Reads the visible keys in keyboard order and skips hidden ones, giving the text a player
    /// would see.
    /// </summary>
    static string KeyboardReads(SpellBoard b) => string.Concat(b.Keyboard.Where(k => b.Shown[k]).Select(k => b.Letter[k]));

    /// <summary>
    /// A letter can take more than one char. "Cafe" with a combining accent is five chars but four
    /// letters, and the cat sign is two chars but one key. Splitting by char would put half a
    /// letter on a key.
    /// </summary>
    [Theory]
    [InlineData("Cafe\u0301", "C|A|F|E\u0301")]
    [InlineData("\u00e9t\u00e9", "\u00c9|T|\u00c9")]
    [InlineData("\U0001F431cat", "\U0001F431|C|A|T")]
    [InlineData("ice cream", "I|C|E|C|R|E|A|M")]
    public void A_word_is_split_into_the_letters_a_reader_sees(string word, string letters)
    {
        Assert.Equal(letters.Split('|'), SpellBoard.Letters(word));
        var b = new SpellBoard(12);
        Assert.True(b.SetUp(word, new Random(3).Next));
        Assert.Equal(letters.Split('|').Length, b.InPlay);
        // Typing a letter finds its key whatever the case.
        int key = b.FirstKeyFor(letters.Split('|')[0].ToLowerInvariant());
        Assert.True(b.Press(key));
    }

    /// <summary>
    /// The constant draw makes SetUp move nothing, so the keys read as the word. FinishDeal gets
    /// the same constant source, so repeating the shuffle alone would give that order for ever; it
    /// has to change the order by other means.
    /// </summary>
    [Fact]
    public void A_keyboard_that_reads_as_the_word_is_dealt_again()
    {
        // A shuffle that moves nothing leaves the word as it was laid: the deal must still scramble it.
        foreach (var word in new[] { "AB", "AAB", "CAT", "ABAB" })
        {
            var b = new SpellBoard(6);
            Assert.True(b.SetUp(word, Always(0)));
            Assert.Equal(word, KeyboardReads(b));
            b.FinishDeal(Always(0));
            Assert.NotEqual(word, KeyboardReads(b));
        }
        // A word of one letter reads the same in any order: it is dealt as it is.
        var same = new SpellBoard(6);
        // No order of two equal letters reads differently, so FinishDeal must accept the word and
        // return instead of searching on.
        Assert.True(same.SetUp("ZZ", Always(0)));
        same.FinishDeal(Always(0));
        Assert.Equal("ZZ", KeyboardReads(same));
        for (int seed = 0; seed < 300; seed++)
        {
            var b = new SpellBoard(12);
            var rng = new Random(seed);
            Assert.True(b.SetUp("OX", rng.Next));
            b.FinishDeal(rng.Next);
            // Two different letters have two orders, so ruling out OX leaves XO for each of the
            // 300 seeds.
            Assert.Equal("XO", KeyboardReads(b));
        }
    }

    /// <summary>
    /// PLANET has six different letters, and its visible keys take places 0 to 5 without gaps,
    /// hidden keys not counted. Pressing P and L must not close up the others, and P has to find
    /// its old place free when it returns.
    /// </summary>
    [Fact]
    public void Keys_keep_their_places_while_a_word_is_spelled_and_one_taken_back_returns_to_its_place()
    {
        var b = new SpellBoard(12);
        Assert.True(b.SetUp("PLANET", new Random(8).Next));
        b.FinishDeal(new Random(8).Next);
        var home = Enumerable.Range(0, 12).Where(k => b.Shown[k]).ToDictionary(k => k, b.PlaceOnKeyboard);
        Assert.Equal(Enumerable.Range(0, 6), home.Values.OrderBy(p => p));
        int first = b.FirstKeyFor("P"), second = b.FirstKeyFor("L");
        b.Press(first);
        b.Press(second);
        Assert.All(b.Keyboard.Where(k => b.Shown[k]), k => Assert.Equal(home[k], b.PlaceOnKeyboard(k)));
        b.Press(first);
        Assert.Equal(home[first], b.PlaceOnKeyboard(first));
    }
}

/// <summary>
/// Checks the keyboard by where keys stand on screen, and the question mark for a picture that
/// fails.
/// </summary>
public class SpellKeyboardSceneTests
{
    static SpellGame Game(Harness h) => h.Get<SpellGame>();

    /// <summary>
    /// Waits for the unlock because key positions are only worth recording once the shuffle has
    /// ended.
    /// </summary>
    static Harness Unlocked(string doc, int seed)
    {
        var h = WordTestKit.Game(doc, "img1game", WordScenes.Spelling, seed);
        Assert.True(h.StepUntil(() => !Game(h).inputLocked, 300), "the keys never unlocked");
        return h;
    }

    /// <summary>The keys on the keyboard, left to right as the player sees them.</summary>
    static List<SceneObject> KeysOnScreen(Harness h) =>
        Game(h).keyboard.Children.Where(k => k.ActiveSelf).OrderBy(k => h.ScreenPointOf(k).X).ToList();

    /// <summary>
    /// The two words have eight and four letters, so the second round lays out a keyboard of
    /// another size and would show places left over from the first.
    /// </summary>
    [Fact]
    public void Keys_stay_under_the_pointer_while_the_word_is_spelled_also_after_a_longer_word()
    {
        string doc = Document(("img1wordsheet", Entries(new { word1 = "Elephant", word2 = "elephant" }, new { word1 = "Frog", word2 = "frog" })));
        using var h = Unlocked(doc, 5);
        var game = Game(h);
        for (int round = 0; round < 2; round++)
        {
            var places = KeysOnScreen(h).ToDictionary(k => k, k => h.ScreenPointOf(k));
            // One key is left untapped so that the row never fills and the round cannot end while
            // positions are compared. The keys are listed beforehand because each tap takes one
            // off the keyboard.
            foreach (var key in KeysOnScreen(h).Take(places.Count - 1).ToList())
            {
                h.Tap(key);
                foreach (var left in KeysOnScreen(h)) Assert.Equal(places[left], h.ScreenPointOf(left));
            }
            // A key taken back from the row lands where it stood.
            var back = game.answerRow.GetChild(0);
            h.Tap(back);
            Assert.Equal(places[back], h.ScreenPointOf(back));
            // Ends the round by direct calls and hides the lose panel, so that it does not cover
            // the keys tapped in the next round.
            game.giveUp();
            game.losePanel.Hide();
            game.newGame();
            Assert.True(h.StepUntil(() => !game.inputLocked, 300));
        }
        Assert.Empty(h.ErrorLines);
    }

    /// <summary>
    /// Two-letter words have only two orders, which makes an accidental spelling as likely as it
    /// can be. The 24 seeds are read left to right from the screen, so the layout is tested along
    /// with the board's order.
    /// </summary>
    [Fact]
    public void No_keyboard_is_dealt_already_spelling_its_word()
    {
        string doc = Document(("img1wordsheet", Entries(new { word1 = "Ox", word2 = "ox" }, new { word1 = "Go", word2 = "go" })));
        for (int seed = 1; seed <= 24; seed++)
        {
            using var h = Unlocked(doc, seed);
            string reads = string.Concat(KeysOnScreen(h).Select(k => k.GetComponent<LetterKey>().Letter.Value));
            Assert.NotEqual(Game(h).word, reads);
        }
    }

    /// <summary>
    /// The sheet loads but each picture request gets a 404. The first pass looks at the word dealt
    /// as the scene opens, the second at one dealt by newGame, and both must end with the visible
    /// question mark.
    /// </summary>
    [Fact]
    public void The_first_words_picture_that_fails_shows_a_question_mark_as_later_words_do()
    {
        byte[] doc = System.Text.Encoding.UTF8.GetBytes(Document(("img1wordsheet", Entries(new { word1 = "Cat", word2 = "cat" }, new { word1 = "Sun", word2 = "sun" }))));
        var web = new FakeWeb(url => url == SheetUrl ? (200, doc) : (404, Array.Empty<byte>()));
        string cache = Directory.CreateTempSubdirectory("playbox-spell-missing-").FullName;
        try
        {
            using var h = new Harness(GameBuild.Create(), 7, web: web, settings: Settings());
            h.Engine.LoadPicture = new PictureLoader(web, cache).Load;
            h.Load(WordScenes.Entry);
            Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300));
            WordCatalogue.Current.selectedMode = "img1game";
            h.Load(WordScenes.Spelling);
            var game = Game(h);
            for (int word = 0; word < 2; word++)
            {
                var frame = game.singlePicture.SceneObject.GetComponent<FramePicture>();
                // The failure arrives through the loader in real time, so the test waits for
                // FallBack to be set instead of counting frames.
                Assert.True(h.StepUntilReal(() => frame.FallBack != null), $"word {word}: the failed picture was never noticed");
                Assert.Equal("question mark", frame.FallBack);
                Assert.True(frame.missing.ActiveInHierarchy);
                game.newGame();
            }
        }
        finally
        {
            try { Directory.Delete(cache, true); } catch (IOException) { }
        }
    }
}
