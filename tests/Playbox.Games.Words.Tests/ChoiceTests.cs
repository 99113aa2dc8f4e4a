/*
 * Tests the odd-one-out game at two levels: ChoiceRulesTests calls the pure rules with seeded
 * random numbers, and ChoiceSceneTests plays the scene by taps. A scene test loads a small
 * document, waits for the check button to come on, which marks the end of dealing, picks boxes and
 * presses Check. The rows are then marked at once and the result panel follows after
 * WordLook.MarkedRowsSeconds, so the panel must be waited for. Expected pictures and questions are
 * looked up in WordCatalogue.Current through the dealt entry numbers, so the tests do not rely on
 * which questions a seed picks.
 */
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class ChoiceRulesTests
{
    [Fact]
    public void The_row_shuffle_can_put_the_picture_to_find_in_every_place_the_last_included()
    {
        var seen = new HashSet<int>();
        // Stops as soon as the four places have been seen; 200 seeds is the limit after which a
        // place never reached counts as a failure.
        for (int seed = 0; seed < 200 && seen.Count < 4; seed++)
        {
            var row = new List<string> { "find", "a", "b", "c" };
            var rng = new Random(seed);
            ChoiceRules.ShuffleRow(row, rng.Next);
            ChoiceRules.ShuffleRow(row, rng.Next);
            // Sorted, the row must still be the same four items, so the shuffle neither loses nor
            // doubles a picture.
            Assert.Equal(new[] { "a", "b", "c", "find" }, row.OrderBy(s => s));
            seen.Add(row.IndexOf("find"));
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(p => p));
    }

    [Fact]
    public void A_row_is_right_only_when_its_selected_box_is_the_answer()
    {
        // The row is right when one box carries both flags. With the flags on two different boxes,
        // or with one flag alone, it is wrong.
        Assert.True(ChoiceRules.RowRight(new[] { (false, false), (false, false), (false, false), (true, true) }));
        Assert.False(ChoiceRules.RowRight(new[] { (true, false), (false, false), (false, false), (false, true) }));
        Assert.False(ChoiceRules.RowRight(new[] { (false, true), (false, false), (false, false), (false, false) }));
    }

    [Fact]
    public void A_round_asks_three_different_questions_unless_the_sheet_is_short()
    {
        // Five entries are enough for three rows, so no number may repeat, whatever the seed.
        for (int seed = 0; seed < 40; seed++) Assert.Equal(3, ChoiceRules.Deal(5, new Random(seed).Next).Distinct().Count());
        // A single entry has to serve all three rows, hence index 0 three times, while an empty
        // sheet deals no rows at all.
        Assert.Equal(new[] { 0, 0, 0 }, ChoiceRules.Deal(1, new Random(1).Next));
        Assert.Empty(ChoiceRules.Deal(0, new Random(1).Next));
        Assert.Equal("Which one is hot?", ChoiceRules.Question("which one is hot?"));
        // A list too short for the index gives an empty name in its place and does not throw, so
        // the row still has four items.
        Assert.Equal(new[] { "fire", "ice", "snow", "" }, ChoiceRules.Pictures(new[] { "fire" }, new[] { "ice" }, new[] { "snow" }, Array.Empty<string>(), 0));
    }
}

public class ChoiceSceneTests
{
    /// <summary>
    /// Four questions for three rows, so the seed decides which are asked. The answers differ from
    /// one another, so a picture dealt to the wrong row is noticed.
    /// </summary>
    static readonly string Doc = Document(
        ("img4diffsheet", Entries(
            new { word = "carrot", word1 = "apple", word2 = "banana", word3 = "grapes", word4 = "Which one is NOT a fruit?" },
            new { word = "car", word1 = "cat", word2 = "dog", word3 = "rabbit", word4 = "Which one is not an animal?" },
            new { word = "whale", word1 = "cow", word2 = "pig", word3 = "sheep", word4 = "Which one does not live on a farm?" },
            new { word = "fire", word1 = "ice", word2 = "snow", word3 = "snowman", word4 = "Which one is hot?" })),
        ("ewordsheet", WordList("Apple")));

    static ChoiceGame Game(Harness h) => h.Get<ChoiceGame>();

    static Harness Choice(int seed = 7, string doc = null)
    {
        // The class name is needed because this class has a Game method of its own, which hides
        // the one brought in by the static using.
        var h = WordTestKit.Game(doc ?? Doc, "img4", WordScenes.OddOneOut, seed);
        Assert.True(h.StepUntil(() => Game(h).checkButton.Interactable, 300), "the check button never came on");
        return h;
    }

    static IEnumerable<ChoicePictureBox> Row(Harness h, int r) =>
        Game(h).rows[r].Children.Select(b => b.GetComponent<ChoicePictureBox>());

    /// <summary>Presses Check and waits while the marked rows show, until the result panel comes.</summary>
    static void Checked(Harness h) => h.Tap("CheckButton").StepSeconds(WordLook.MarkedRowsSeconds + 0.05f);

    /// <summary>
    /// Single throws unless exactly one box in the row is marked as the answer, so each use also
    /// checks that rule.
    /// </summary>
    static ChoicePictureBox AnswerOf(Harness h, int r) => Row(h, r).Single(b => b.answer);

    [Fact]
    public void Tapping_the_picture_to_find_in_every_row_and_checking_wins()
    {
        using var h = Choice();
        var game = Game(h);
        var g = WordCatalogue.Current;
        for (int r = 0; r < 3; r++)
        {
            var answer = AnswerOf(h, r);
            // The box flagged as the answer must show the answer's picture, or a player who picks
            // the right picture would be judged wrong.
            Assert.Equal(g.oddOneOutAnswerNames[game.dealtEntries[r]], ChoiceGame.Picture(answer.SceneObject).SceneObject.GetComponent<FramePicture>().PictureName);
            Assert.Equal(ChoiceRules.Question(g.oddOneOutQuestions[game.dealtEntries[r]]), game.Question(r).Value);
            // Shuffling changes the order of the boxes in their row, and the place on screen has
            // to follow it: box n stands at column n.
            Assert.Equal(ChoiceRules.Columns[answer.SceneObject.SiblingIndex], answer.Transform.Position.X, 3);
            h.Tap(answer.Transform.Position.XY());
        }
        // Entry 0 is written with NOT in capitals; the catalogue lowers the text and Question
        // raises just the first letter. This holds whether or not the entry was dealt.
        Assert.Equal("Which one is not a fruit?", ChoiceRules.Question(g.oddOneOutQuestions[0]));
        Checked(h);
        Assert.True(h.Shown("WinPanel"));
        Assert.All(game.highlights.Children, l => Assert.Equal(ChoiceGame.Right, l.GetComponent<Sprite>().Color));
        Assert.False(game.checkButton.Interactable);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Two_right_rows_light_two_and_lose_and_a_second_pick_in_a_row_replaces_the_first()
    {
        using var h = Choice(seed: 9);
        var game = Game(h);
        h.Tap(AnswerOf(h, 0).Transform.Position.XY());
        var wrong = Row(h, 1).First(b => !b.answer);
        // The right picture is tapped first and the wrong one after it, so the row can come out
        // wrong only if the later pick takes over.
        h.Tap(AnswerOf(h, 1).Transform.Position.XY());
        h.Tap(wrong.Transform.Position.XY());
        Assert.Equal(new[] { wrong }, Row(h, 1).Where(b => b.IsSelected));
        h.Tap(wrong.Transform.Position.XY());
        h.Tap(AnswerOf(h, 2).Transform.Position.XY());
        h.Tap("CheckButton");
        // The marked rows show first; the panel that covers them comes after.
        Assert.Equal(new[] { ChoiceGame.Right, ChoiceGame.Wrong, ChoiceGame.Right }, game.highlights.Children.Select(l => l.GetComponent<Sprite>().Color));
        // Looks a tenth of a second before the panel is due, then a tenth after, to pin the delay
        // from both sides.
        h.StepSeconds(WordLook.MarkedRowsSeconds - 0.1f);
        Assert.False(h.Shown("LosePanel"));
        h.StepSeconds(0.2f);
        Assert.True(h.Shown("LosePanel"));
        Assert.Equal("2 of 3 rows are right.", h.Message("LosePanel"));
        Assert.Equal(new[] { ChoiceGame.Right, ChoiceGame.Wrong, ChoiceGame.Right }, game.highlights.Children.Select(l => l.GetComponent<Sprite>().Color));
        // The button is off until the next deal: a second press judges nothing again.
        h.Tap("LosePanel");
        // Called directly, past the disabled button, so Check itself must refuse a second
        // judgement and leave the count at 2.
        game.Check();
        Assert.Equal(2, game.rightRows);
    }

    [Fact]
    public void Next_puts_the_boxes_back_in_their_starting_order_so_the_answer_box_gets_the_new_picture_to_find()
    {
        using var h = Choice(seed: 4);
        var game = Game(h);
        // Nothing was picked, so no row is right, and an unfinished round can still be checked and
        // lost.
        Checked(h);
        Assert.True(h.Shown("LosePanel"));
        Assert.Equal("0 of 3 rows are right.", h.Message("LosePanel"));
        var before = game.dealtEntries.ToArray();
        h.Tap("NextQuestions");
        Assert.False(h.Shown("LosePanel"));
        Assert.False(game.checkButton.Interactable);
        // The new deal runs its course first; until then the boxes are still moving and their
        // places mean nothing.
        Assert.True(h.StepUntil(() => game.checkButton.Interactable, 300));
        var g = WordCatalogue.Current;
        for (int r = 0; r < 3; r++)
        {
            var answer = AnswerOf(h, r);
            // The answer flag belongs to a box, not to a place. If the last shuffle's order were
            // kept, the new answer picture could go to a box without the flag.
            Assert.Equal(g.oddOneOutAnswerNames[game.dealtEntries[r]], ChoiceGame.Picture(answer.SceneObject).SceneObject.GetComponent<FramePicture>().PictureName);
            // No pick may carry over into the new round, so the cards have to be back at their
            // idle colour.
            Assert.All(Row(h, r), b => Assert.Equal(ChoicePictureBox.Idle, b.card.Color));
            Assert.All(Row(h, r), b => Assert.Equal(ChoiceRules.Columns[b.SceneObject.SiblingIndex], b.Transform.Position.X, 3));
        }
        Assert.All(game.highlights.Children, l => Assert.Equal(ChoiceGame.Idle, l.GetComponent<Sprite>().Color));
    }

    [Fact]
    public void While_dealing_the_boxes_and_the_check_button_are_off()
    {
        // Opened without Choice, which would wait until dealing was over.
        using var h = WordTestKit.Game(Doc, "img4", WordScenes.OddOneOut);
        var game = Game(h);
        Assert.False(game.checkButton.Interactable);
        // With the colliders off, a tap cannot pick a picture before the shuffle has settled.
        Assert.All(game.rows.SelectMany(r => r.Children), b => Assert.False(b.GetComponent<BoxCollider2D>().Enabled));
        h.Tap("CheckButton");
        Assert.False(h.Shown("LosePanel"));
    }

    [Fact]
    public void An_empty_sheet_says_so_and_a_one_entry_sheet_asks_it_three_times()
    {
        // The other sheet has a word, so the document is valid and just this game has nothing to
        // ask.
        using (var h = WordTestKit.Game(Document(("ewordsheet", WordList("Apple"))), "img4", WordScenes.OddOneOut))
        {
            h.Step(2);
            Assert.True(h.Shown("EmptyBoard"));
            Assert.False(h.Shown("CheckButton"));
        }
        using (var h = Choice(doc: Document(("img4diffsheet", Entries(new { word = "fire", word1 = "ice", word2 = "snow", word3 = "snowman", word4 = "Which one is hot?" })))))
        {
            Assert.Equal(new[] { 0, 0, 0 }, Game(h).dealtEntries);
            // The three rows ask the same question, yet each has its own answer box and needs its
            // own pick.
            for (int r = 0; r < 3; r++) h.Tap(AnswerOf(h, r).Transform.Position.XY());
            Checked(h);
            Assert.True(h.Shown("WinPanel"));
            Assert.Empty(h.ErrorLines);
        }
    }
}
