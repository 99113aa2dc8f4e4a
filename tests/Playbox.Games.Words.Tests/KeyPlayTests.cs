/*
 * Plays word games from the entry scene to the win panel through key and text events. Entered
 * loads the entry scene with a served document and waits for the pair board; OpenByKeys then goes
 * through the word menu to another game's scene. In the grid games ActOn walks the cursor to a
 * cell and presses Space, and Won waits for the panel and checks that no errors were logged. The
 * tests read the games' own state to learn which cell or word is right, but they change it only
 * through the harness's input.
 */
using Playbox.Games.Shell;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>Every word game played from the word games' entry to a win with the keyboard alone: the harness's key and text events, nothing else.</summary>
public class KeyPlayTests
{
    static readonly string Doc = Document(
        ("ewordsheet", WordList("Apple", "Banana", "Cat", "Dog", "Fish")),
        ("epuzzlesheet", Pairs("sun", "moon", "cat", "dog", "bee", "flower", "rain", "cloud")),
        ("img2wordsheet", Entries(new { word = "Sunflower", word1 = "sun", word2 = "flower" }, new { word = "Rainbow", word1 = "rain", word2 = "bow" },
            new { word = "Snowman", word1 = "snow", word2 = "man" }, new { word = "Cupcake", word1 = "cup", word2 = "cake" })),
        ("img1wordsheet", Entries(new { word1 = "Cat", word2 = "cat" }, new { word1 = "Sun", word2 = "sun" })),
        ("img3wordsheet", Entries(new { word1 = "apple", word2 = "banana", word3 = "cherry" }, new { word1 = "dog", word2 = "cow", word3 = "pig" },
            new { word1 = "car", word2 = "bus", word3 = "train" }, new { word1 = "sun", word2 = "moon", word3 = "star" })),
        ("img4diffsheet", Entries(
            new { word = "carrot", word1 = "apple", word2 = "banana", word3 = "grapes", word4 = "Which one is not a fruit?" },
            new { word = "car", word1 = "cat", word2 = "dog", word3 = "rabbit", word4 = "Which one is not an animal?" },
            new { word = "fire", word1 = "ice", word2 = "snow", word3 = "snowman", word4 = "Which one is hot?" })));

    /// <summary>The word games' entry scene; the pair board opens once the lists are in.</summary>
    static Harness Entered(int seed)
    {
        var h = new Harness(GameBuild.Create(), seed, web: FakeWeb.Serving(Doc), settings: Settings());
        h.Load(WordScenes.Entry);
        // The limit is in frames: 300 is five seconds at the 60 frames a second that Won reckons
        // with.
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Pairs, 300), "the pair board did not open");
        return h;
    }

    /// <summary>Tab until the focus ring stands on the named button, then Enter.</summary>
    static void PressByFocus(Harness h, string button)
    {
        // With nothing focused the name is null, which differs from the button's, so Tab is
        // pressed then too. The loop ends on the button or after 60 presses, and the assert tells
        // the two apart; without it Enter would press whatever held the focus.
        for (int i = 0; i < 60 && h.Engine.Ui.Focus.Focused?.SceneObject.Name != button; i++) h.Key(Key.Tab);
        Assert.Equal(button, h.Engine.Ui.Focus.Focused?.SceneObject.Name);
        h.Key(Key.Enter);
    }

    /// <summary>From the pair board to a game of the word menu: Games, then the game's tile.</summary>
    static void OpenByKeys(Harness h, string tile, string scene)
    {
        PressByFocus(h, "Games");
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Menu, 120));
        h.Step(2);
        PressByFocus(h, tile);
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == scene, 120));
        h.Step(2);
    }

    /// <summary>The arrows to a cell, then Space.</summary>
    static void ActOn(Harness h, GridCursor cursor, int column, int row)
    {
        foreach (var key in cursor.KeysTo(column, row)) h.Key(key);
        // Checked before Space, so that a wrong path fails here instead of acting on another cell.
        Assert.Equal((column, row), (cursor.Column, cursor.Row));
        h.Key(Key.Space);
    }

    /// <summary>
    /// Takes the longest wait in seconds and turns it into frames, so 4 gives 240. A win that
    /// logged an error still fails.
    /// </summary>
    static void Won(Harness h, float seconds)
    {
        Assert.True(h.StepUntil(() => h.Shown("WinPanel"), (int)(seconds * 60)), "no win panel");
        Assert.Empty(h.ErrorLines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_pair_board_is_joined_to_a_win_by_the_cursor(int seed)
    {
        using var h = Entered(seed);
        var board = h.Board();
        // Cards take input only once their colliders are on, so the test waits for all of them
        // before the first key.
        Assert.True(h.StepUntil(() => board.Playable && board.allItems.All(o => o.GetComponent<BoxCollider2D>().Enabled), 120));
        var cursor = board.cursor;
        Assert.False(cursor.Showing);
        for (int r = 0; r < 4; r++)
        {
            var right = h.Right(r);
            var left = h.LeftFor(right);
            // Column 0 is the left cards and column 1 the right; a card's sibling index within its
            // column is its row for the cursor.
            ActOn(h, cursor, 0, left.SceneObject.SiblingIndex);
            // The first Space only starts a line from the left card; the second, on the right
            // card, makes the join.
            Assert.True(left.keyLine);
            ActOn(h, cursor, 1, right.SceneObject.SiblingIndex);
            Assert.Equal(right.SceneObject, left.joinedTo);
        }
        Won(h, 4);
        // A pointer move hides the cursor again.
        h.MoveToScreen(new System.Numerics.Vector2(10, 10));
        Assert.False(cursor.Showing);
    }

    [Fact]
    public void The_groups_are_sorted_by_picking_up_and_dropping_pictures_then_checked()
    {
        using var h = Entered(5);
        OpenByKeys(h, "Game_img3", WordScenes.Groups);
        var game = h.Get<GroupGame>();
        // Enabled colliders are the sign that the pictures have stopped moving, both after the
        // deal and after each drop.
        bool AtRest() => game.Boxes().All(b => GroupGame.ColliderOf(b).Enabled);
        Assert.True(h.StepUntil(AtRest, 300));
        var g = WordCatalogue.Current;
        // A dealt entry is an index into three parallel name lists, so each array here holds the
        // three names that belong in one row.
        var groups = game.dealtEntries.Select(e => new[] { g.groupFirstNames[e], g.groupSecondNames[e], g.groupThirdNames[e] }).ToList();
        for (int p = 0; p < 9; p++)
        {
            var want = groups[p / 3];
            if (want.Contains(game.boxHolder.GetChild(p).Name)) continue;
            // Finds a later box whose name this row wants and does not yet have. For p = 4 it
            // searches places 5 to 8 for a name of the second group and passes over the name
            // already at place 3. Only later places are searched, so settled ones are left alone.
            int q = Enumerable.Range(p + 1, 8 - p).First(i => want.Contains(game.boxHolder.GetChild(i).Name)
                && !Enumerable.Range(p / 3 * 3, p % 3).Any(k => game.boxHolder.GetChild(k).Name == game.boxHolder.GetChild(i).Name));
            ActOn(h, game.cursor, q % 3, q / 3);
            Assert.Same(game.boxHolder.GetChild(q).GetComponent<GroupPictureBox>(), game.heldBox);
            ActOn(h, game.cursor, p % 3, p / 3);
            Assert.True(h.StepUntil(AtRest, 60));
        }
        // The pictures fill columns 0 to 2; the cell at column 3, row 1 is the check.
        ActOn(h, game.cursor, 3, 1);
        Assert.True(game.LastVerdict?.Won);
        Won(h, WordLook.MarkedRowsSeconds + 1);
    }

    [Fact]
    public void The_pictures_are_chosen_row_by_row_and_checked_by_the_cursor()
    {
        using var h = Entered(6);
        OpenByKeys(h, "Game_img4", WordScenes.OddOneOut);
        var game = h.Get<ChoiceGame>();
        Assert.True(h.StepUntil(() => game.checkButton.Interactable, 300));
        for (int r = 0; r < 3; r++)
        {
            // Single throws unless the row has exactly one answer, so a bad deal fails here.
            var answer = game.rows[r].Children.Single(b => b.GetComponent<ChoicePictureBox>().answer);
            ActOn(h, game.cursor, answer.SiblingIndex, r);
            Assert.True(answer.GetComponent<ChoicePictureBox>().IsSelected);
        }
        // ChoiceRules.Boxes is the first column past the pictures, where Space checks the rows.
        ActOn(h, game.cursor, ChoiceRules.Boxes, 1);
        Won(h, WordLook.MarkedRowsSeconds + 1);
    }

    [Fact]
    public void A_word_is_spelled_by_typing_it()
    {
        using var h = Entered(7);
        OpenByKeys(h, "Game_img1game", WordScenes.Spelling);
        var game = h.Get<SpellGame>();
        // Typing has to wait until the game has unlocked its input.
        Assert.True(h.StepUntil(() => !game.inputLocked, 300));
        h.Type(game.word.ToLowerInvariant());
        Won(h, 4);
    }

    [Fact]
    public void Find_and_tap_is_dealt_and_the_word_found_by_the_cursor()
    {
        using var h = Entered(8);
        OpenByKeys(h, "Game_tapme", WordScenes.FindAndTap);
        var game = h.Get<TapGame>();
        Assert.NotNull(game.cursor);
        // The middle cell of the bottom row presses Play; only then does the board reach the
        // Timing phase, in which a target can be tapped.
        ActOn(h, game.cursor, TapScene.Columns / 2, game.cursor.Rows - 1);
        Assert.True(h.StepUntil(() => game.Board.State == TapBoard.Phase.Timing, 300), "Play was not pressed");
        // Order is laid out row by row, so the remainder is the column and the quotient the row: a
        // place equal to Columns is column 0 of row 1.
        int place = game.Board.Order.IndexOf(game.Board.Target);
        ActOn(h, game.cursor, place % TapScene.Columns, place / TapScene.Columns);
        Assert.Equal(TapBoard.Phase.Won, game.Board.State);
        Won(h, 2);
    }
}
