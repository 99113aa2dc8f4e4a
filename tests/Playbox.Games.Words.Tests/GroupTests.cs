/*
 * Tests the picture-group game, where nine boxes must be sorted into three rows of three that
 * belong together. The rule tests call GroupRules directly for judging, dealing and shuffling. The
 * scene tests open the game in a Harness, wait for the boxes to settle and then drag, tap and
 * check through pointer input. Box order under boxHolder is the state that matters: a box's
 * sibling index fixes its cell, and its name is what the judge compares. Solve uses both to bring
 * any deal to a win.
 */
using System.Numerics;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>
/// Covers the judge and the deal without an engine. Check takes nine names row by row and one
/// joined text per group, and reports by row (Green) as well as by group (RowOfGroup).
/// </summary>
public class GroupRulesTests
{
    static readonly string[] Fruit = { "apple", "banana", "grapes" }, Sky = { "sun", "moon", "star" }, Pets = { "cat", "dog", "rabbit" };
    /// <summary>
    /// Builds the group text with the game's own method, so the tests do not depend on how the
    /// names are kept apart.
    /// </summary>
    static string Joined(string[] g) => GroupRules.Joined(g[0], g[1], g[2]);

    static string[] Board(params string[][] rows) => rows.SelectMany(r => r).ToArray();

    [Fact]
    public void Rows_holding_their_groups_in_any_order_win_and_a_wrong_row_stays_red()
    {
        // RowOfGroup is indexed by group and holds a row: fruit lies in row 2, sky in row 0 and
        // pets in row 1, giving 2, 0, 1.
        var won = GroupRules.Check(Board(new[] { "moon", "star", "sun" }, new[] { "rabbit", "cat", "dog" }, new[] { "grapes", "apple", "banana" }), new[] { Joined(Fruit), Joined(Sky), Joined(Pets) });
        Assert.True(won.Won);
        Assert.Equal(new[] { 2, 0, 1 }, won.RowOfGroup);

        // Green is indexed by row. Sky is group 1 but lies in row 0, so the first flag is the true
        // one. A single apple among the pets spoils row 1, and its absence spoils row 2.
        var two = GroupRules.Check(Board(Sky, new[] { "cat", "dog", "apple" }, new[] { "rabbit", "banana", "grapes" }), new[] { Joined(Fruit), Joined(Sky), Joined(Pets) });
        Assert.Equal(1, two.Found);
        Assert.Equal(new[] { true, false, false }, two.Green);
        var one = GroupRules.Check(Board(Sky, Pets, new[] { "grapes", "banana", "cat" }), new[] { Joined(Fruit), Joined(Sky), Joined(Pets) });
        Assert.Equal((2, false), (one.Found, one.Won));
        Assert.Equal(new[] { true, true, false }, one.Green);
    }

    [Fact]
    public void The_judge_tests_containment_so_sun_counts_in_a_sunflower_group()
    {
        string[] flowers = { "sunflower", "rose", "tulip" };
        // Each name in a row has to occur inside a name of the group, and sun occurs in sunflower.
        // A group that no row satisfies gets -1, as the next check shows.
        var v = GroupRules.Check(Board(new[] { "sun", "rose", "tulip" }, Pets, Fruit), new[] { Joined(flowers), Joined(Pets), Joined(Fruit) });
        Assert.True(v.Won);
        // Not the other way round: "sunflower" does not occur in "sunmoonstar".
        Assert.Equal(-1, GroupRules.Check(Board(new[] { "sunflower", "moon", "star" }, Pets, Fruit), new[] { Joined(Sky), Joined(Pets), Joined(Fruit) }).RowOfGroup[0]);
    }

    [Theory]
    // A name found only across two of a group's names is not in the group.
    [InlineData("leg", "apple", "green", "pear")]
    [InlineData("kiss", "skis", "sled", "snowman")]
    [InlineData("owl", "bow", "lamp", "cup")]
    public void A_name_is_found_inside_one_of_a_groups_names_never_across_two(string name, string a, string b, string c)
    {
        // Set end to end without a break, apple and green would contain leg, skis and sled would
        // contain kiss, and bow and lamp would contain owl.
        string[] group = { a, b, c };
        // The other two names in the row do belong to the group, so the row can fail only because
        // of the name under test.
        var v = GroupRules.Check(Board(new[] { name, b, c }, Pets, Fruit), new[] { Joined(group), Joined(Pets), Joined(Fruit) });
        Assert.Equal(-1, v.RowOfGroup[0]);
        // The lists run by position and not by group: entry 0 is a, b, c and entry 1 is the name
        // with x and y.
        var members = new IReadOnlyList<string>[] { new[] { a, name }, new[] { b, "x" }, new[] { c, "y" } };
        Assert.False(GroupRules.Clash(members, 0, 1));
    }

    [Fact]
    public void The_same_entry_dealt_twice_counts_its_first_matching_row_for_both()
    {
        // Rows 0 and 1 both hold sky, and both sky groups report row 0. Row 1 is still green
        // although no group points to it, so row colours cannot be worked out from RowOfGroup
        // alone.
        var v = GroupRules.Check(Board(Sky, Sky, Pets), new[] { Joined(Sky), Joined(Sky), Joined(Pets) });
        Assert.Equal(new[] { 0, 0, 2 }, v.RowOfGroup);
        Assert.True(v.Won);
        Assert.Equal(new[] { true, true, true }, v.Green);
    }

    [Fact]
    public void A_deal_takes_distinct_groups_that_cannot_be_mistaken_for_each_other()
    {
        // Entries 0 and 1 overlap in one name only, sun inside sunflower, and that is enough to
        // keep them off the same board.
        var first = new[] { "sun", "sunflower", "cat", "apple" };
        var second = new[] { "moon", "rose", "dog", "banana" };
        var third = new[] { "star", "tulip", "rabbit", "grapes" };
        // One seed could miss the clash by luck, so many are tried. With 0 and 1 kept apart, a
        // valid deal is always 2, 3 and one of those two.
        for (int seed = 0; seed < 60; seed++)
        {
            var dealt = GroupRules.Deal(first, second, third, new Random(seed).Next);
            Assert.Equal(3, dealt.Distinct().Count());
            Assert.False(dealt.Contains(0) && dealt.Contains(1), $"seed {seed}: sun and sunflower on one board");
        }
        // A single group fills all three places, since a board needs three. With no first names
        // there is nothing to deal, and the result is empty even though the other lists have an
        // entry.
        Assert.Equal(new[] { 0, 0, 0 }, GroupRules.Deal(new[] { "a" }, new[] { "b" }, new[] { "c" }, new Random(1).Next));
        Assert.Empty(GroupRules.Deal(Array.Empty<string>(), new[] { "b" }, new[] { "c" }, new Random(1).Next));
    }

    [Fact]
    public void A_shuffle_keeps_every_box_once()
    {
        var places = Enumerable.Range(0, 9).ToList();
        GroupRules.Shuffle(places, new Random(3).Next);
        // Sorting the result back to 0 to 8 proves that no place was lost or doubled. The check
        // after it relies on the fixed seed, because a shuffle may by chance leave the order as it
        // was.
        Assert.Equal(Enumerable.Range(0, 9), places.OrderBy(p => p));
        Assert.NotEqual(Enumerable.Range(0, 9), places);
    }
}

public class GroupSceneTests
{
    /// <summary>
    /// Four groups for a board of three, so a deal has something to choose from. Apple is
    /// capitalised to show that the catalogue lowers the names.
    /// </summary>
    static readonly string Doc = Document(
        ("img3wordsheet", Entries(
            new { word1 = "Apple", word2 = "banana", word3 = "grapes" },
            new { word1 = "sun", word2 = "moon", word3 = "star" },
            new { word1 = "cat", word2 = "dog", word3 = "rabbit" },
            new { word1 = "bus", word2 = "train", word3 = "plane" })),
        ("ewordsheet", WordList("Apple")));

    static GroupGame Game(Harness h) => h.Get<GroupGame>();

    /// <summary>
    /// Returns only when the check button can be pressed, because the boxes ignore the pointer
    /// while they glide in. The class name is written out since the local Game method hides the
    /// imported one.
    /// </summary>
    static Harness Groups(int seed = 7, string doc = null)
    {
        var h = WordTestKit.Game(doc ?? Doc, "img3", WordScenes.Groups, seed);
        Assert.True(h.StepUntil(() => Game(h).checkButton.Interactable, 300), "the boxes never settled");
        return h;
    }

    static Vector2 At(SceneObject box) => box.Transform.Position.XY();

    /// <summary>Drags one box onto another through real pointer input and waits for the swap.</summary>
    static void Swap(Harness h, SceneObject from, SceneObject onto)
    {
        // Both positions are read before the press, because the dragged box moves with the
        // pointer.
        var a = At(from);
        var b = At(onto);
        h.Down(a).MoveTo((a + b) / 2).MoveTo(b).Up(b);
        // Gives the swap time to finish, so that sibling order and positions are settled for the
        // next step.
        h.StepSeconds(0.4f);
    }

    /// <summary>Swaps boxes until row r holds group r (each group's members in deal order).</summary>
    static void Solve(Harness h)
    {
        var game = Game(h);
        var wanted = new List<string>();
        var g = WordCatalogue.Current;
        foreach (int k in game.dealtEntries) wanted.AddRange(new[] { g.groupFirstNames[k], g.groupSecondNames[k], g.groupThirdNames[k] });
        // Works like a selection sort: place p is filled from a later place, so the places before
        // it stay right. A box that already has the wanted name is left alone.
        for (int p = 0; p < 9; p++)
        {
            if (game.boxHolder.GetChild(p).Name == wanted[p]) continue;
            // Searches places p + 1 to 8. Where a name occurs more than once the first later box
            // will do, since names are what the judge compares.
            int q = Enumerable.Range(p + 1, 8 - p).First(i => game.boxHolder.GetChild(i).Name == wanted[p]);
            Swap(h, game.boxHolder.GetChild(q), game.boxHolder.GetChild(p));
            // Checks after each swap, so a drag that did not take fails here and not later as a
            // puzzling lost round.
            Assert.Equal(wanted[p], game.boxHolder.GetChild(p).Name);
        }
    }

    [Fact]
    public void Swapping_boxes_into_their_groups_and_checking_wins_once_the_rows_have_shown()
    {
        using var h = Groups();
        var game = Game(h);
        Assert.Equal(3, game.dealtEntries.Distinct().Count());
        Assert.Equal("apple", WordCatalogue.Current.groupFirstNames[0]);
        Solve(h);
        // Every box must stand in the cell of its sibling index; otherwise the player would see
        // one order and the judge another.
        foreach (var box in game.Boxes()) Assert.Equal(GroupGame.Cell(box.SiblingIndex), box.Transform.Position);
        h.Tap("CheckButton");
        Assert.All(game.rowHighlights, l => Assert.Equal(GroupGame.Right, l.GetComponent<Sprite>().Color));
        Assert.False(game.checkButton.Interactable);
        // The rows are coloured at once but the panel waits. The test stops 0.1 seconds short of
        // the delay and then goes 0.1 past it, which pins the moment from both sides.
        h.StepSeconds(WordLook.MarkedRowsSeconds - 0.1f);
        Assert.False(h.Shown("WinPanel"));
        h.StepSeconds(0.2f);
        Assert.True(h.Shown("WinPanel"));
        // The finished board can no longer be moved behind the panel.
        Assert.All(game.Boxes(), b => Assert.False(GroupGame.ColliderOf(b).Enabled));

        var before = game.dealtEntries.ToList();
        h.Tap("NewRound");
        Assert.False(h.Shown("WinPanel"));
        Assert.True(h.StepUntil(() => game.checkButton.Interactable, 300));
        Assert.All(game.rowHighlights, l => Assert.Equal(GroupGame.Idle, l.GetComponent<Sprite>().Color));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_shuffled_board_checked_as_it_is_loses_and_try_again_keeps_the_pictures()
    {
        using var h = Groups(seed: 11);
        var game = Game(h);
        // Runs the judge on the untouched board to get the expected colours and count. The next
        // check makes sure that this seed really deals a losing board.
        var verdict = GroupRules.Check(game.Boxes().Select(b => b.Name).ToList(), game.joinedGroups);
        Assert.False(verdict.Won);
        h.Tap("CheckButton");
        for (int r = 0; r < 3; r++)
            Assert.Equal(verdict.Green[r] ? GroupGame.Right : GroupGame.Wrong, game.rowHighlights[r].GetComponent<Sprite>().Color);
        h.StepSeconds(WordLook.MarkedRowsSeconds + 0.1f);
        Assert.True(h.Shown("LosePanel"));
        Assert.Contains($"{verdict.Found} of 3", h.Message("LosePanel"));

        // Sorted, because trying again may change the order of the boxes but not which pictures
        // are on the board.
        var names = game.Boxes().Select(b => b.Name).OrderBy(n => n).ToList();
        h.Tap("TryAgain");
        Assert.True(h.StepUntil(() => game.checkButton.Interactable, 300));
        Assert.Equal(names, game.Boxes().Select(b => b.Name).OrderBy(n => n).ToList());
        Solve(h);
        h.Tap("CheckButton").StepSeconds(WordLook.MarkedRowsSeconds + 0.1f);
        Assert.True(h.Shown("WinPanel"));
    }

    [Fact]
    public void A_box_dropped_off_the_boxes_returns_to_its_cell_and_a_box_cannot_swap_with_itself()
    {
        using var h = Groups();
        var game = Game(h);
        var box = game.boxHolder.GetChild(4);
        h.Down(At(box));
        // The dragged box switches off its own collider, so it cannot be found as its own drop
        // target. The other boxes take DragColliderSize for as long as the drag lasts.
        Assert.False(GroupGame.ColliderOf(box).Enabled);
        Assert.Equal(GroupGame.DragColliderSize, GroupGame.ColliderOf(game.boxHolder.GetChild(0)).Size);
        Assert.Equal(GroupPictureBox.DraggedCardOrder, box.GetComponent<Sprite>().SortingOrder);
        h.MoveTo(new Vector2(0.75f, -1f)).MoveTo(new Vector2(0.1f, 0.1f)).Up(new Vector2(0.1f, 0.1f));
        h.StepSeconds(0.3f);
        // The drop must undo all that the drag changed: order, position, collider state, collider
        // size and drawing order.
        Assert.Equal(4, box.SiblingIndex);
        Assert.Equal(GroupGame.Cell(4), box.Transform.Position);
        Assert.True(GroupGame.ColliderOf(box).Enabled);
        Assert.Equal(GroupGame.ColliderSize, GroupGame.ColliderOf(box).Size);
        Assert.Equal(GroupPictureBox.CardOrder, box.GetComponent<Sprite>().SortingOrder);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_lifts_a_box_a_tap_on_another_swaps_them_and_a_second_tap_puts_it_back(bool sameFrame)
    {
        using var h = Groups();
        var game = Game(h);
        void Tap(SceneObject box)
        {
            // Positions are in world units while the input queue takes screen points.
            var p = h.WorldToScreen(At(box));
            if (!sameFrame) { h.TapScreen(p); return; }
            // Press and release are queued before a single step, so the game receives both in one
            // frame.
            h.Engine.Input.QueuePointerDown(p);
            h.Engine.Input.QueuePointerUp(p);
            h.Step();
        }
        var first = game.boxHolder.GetChild(0);
        Tap(first);
        Assert.Same(first.GetComponent<GroupPictureBox>(), game.tappedBox);
        Assert.True(first.Transform.LocalScale.X > 1);
        Tap(first);
        // The second tap on the same box clears the selection and restores place and scale, so the
        // next tap starts a new choice.
        Assert.Null(game.tappedBox);
        Assert.Equal(GroupGame.Cell(0), first.Transform.Position);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);

        var other = game.boxHolder.GetChild(5);
        Tap(first);
        Tap(other);
        h.StepSeconds(0.4f);
        Assert.Equal(5, first.SiblingIndex);
        Assert.Equal(0, other.SiblingIndex);
        Assert.Equal(GroupGame.Cell(5), first.Transform.Position);
        Assert.Equal(GroupGame.Cell(0), other.Transform.Position);
        // Colliders are back on after the swap; a box left without one could not be picked up
        // again.
        Assert.All(game.Boxes(), b => Assert.True(GroupGame.ColliderOf(b).Enabled));
        Assert.Null(game.tappedBox);
    }

    [Fact]
    public void While_the_boxes_glide_in_nothing_can_be_dragged_or_checked()
    {
        // Opens the game without the Groups helper, which would wait until the boxes had settled.
        using var h = WordTestKit.Game(Doc, "img3", WordScenes.Groups);
        var game = Game(h);
        h.Step(10);
        Assert.False(game.checkButton.Interactable);
        Assert.All(game.Boxes(), b => Assert.False(GroupGame.ColliderOf(b).Enabled));
        h.Tap("CheckButton");
        // Waits longer than a real check needs to bring up its panel. The missing verdict then
        // shows that the tap ran no check at all, not just that the panel stayed away.
        h.StepSeconds(WordLook.MarkedRowsSeconds + 0.5f);
        Assert.False(h.Shown("LosePanel"));
        Assert.Null(game.LastVerdict);
    }

    [Fact]
    public void An_empty_sheet_says_so_and_a_short_one_deals_its_group_three_times()
    {
        // The document has a list, but none for this game, so the board opens with nothing to
        // deal.
        using (var h = WordTestKit.Game(Document(("ewordsheet", WordList("Apple"))), "img3", WordScenes.Groups))
        {
            h.Step(2);
            Assert.True(h.Shown("EmptyBoard"));
            Assert.False(h.Shown("CheckButton"));
            Assert.Empty(h.ErrorLines);
        }
        using (var h = Groups(doc: Document(("img3wordsheet", Entries(new { word1 = "sun", word2 = "moon", word3 = "star" })))))
        {
            // With one entry every row is sun, moon, star. The three equal groups all match the
            // first row, and that counts as a win.
            Assert.Equal(new[] { 0, 0, 0 }, Game(h).dealtEntries);
            Solve(h);
            h.Tap("CheckButton").StepSeconds(WordLook.MarkedRowsSeconds + 0.1f);
            Assert.True(h.Shown("WinPanel"));
        }
    }

    [Fact]
    public void A_picture_that_cannot_be_had_shows_its_name_on_the_box()
    {
        using var h = Groups();
        var box = Game(h).boxHolder.GetChild(0);
        // Groups has already waited for the check button, so a missing picture does not keep the
        // round from starting. The box shows its own name, which is what the judge compares, and
        // so stays playable.
        var frame = GroupGame.Picture(box).SceneObject.GetComponent<FramePicture>();
        Assert.Equal("name", frame.FallBack);
        Assert.Equal(box.Name, frame.missing.GetComponent<Text>().Value);
        Assert.True(frame.missing.ActiveInHierarchy);
    }
}
