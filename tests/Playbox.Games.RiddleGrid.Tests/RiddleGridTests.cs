/*
 * Checks the letter grid from the deal to the win panel, on small fixture boards and on the real
 * riddles, along with the home-tile rules, the ladder of solved riddles and a few scene
 * components. Lines writes a 7 by 7 layout, RiddleView.Fixture turns it into a scene, and
 * DealtWithFree looks for a seed that leaves a wanted number of tiles unlocked. Tiles mean little
 * before Dealt has waited for the deal to end. After a drop, a test must let the swap travel and
 * the check run before reading locks, and must wait longer still for the win panel.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid.Tests;

public class RiddleGridTests
{
    /// <summary>
    /// Shared by the tests as the blank board, so it must stay unchanged; Lines works on a clone.
    /// </summary>
    static readonly string[] Empty7 = { ".......", ".......", ".......", ".......", ".......", ".......", "......." };

    /// <summary>
    /// Rows count from 0 to 6 and any other number throws. If a row is given twice, the later line
    /// replaces the earlier one.
    /// </summary>
    static string[] Lines(params (int row, string line)[] rows)
    {
        var lines = (string[])Empty7.Clone();
        foreach (var (row, line) in rows) lines[row] = line;
        return lines;
    }

    [Fact]
    public void A_layout_with_one_used_cell_deals_locks_and_wins_at_once()
    {
        using var r = RiddleView.Fixture(3, Lines((4, "..q....")));
        r.H.StepSeconds(0.4f);
        // The scene is loaded but the deal has not filled the lists yet, which is why Dealt waits
        // for cellTexts to hold something before it looks at the tiles.
        Assert.Equal(0, r.Controller.cellTexts.Count);

        r.Dealt();
        var tile = Assert.Single(r.Tiles);
        Assert.Equal("Q", RiddleView.Letter(tile));
        Assert.Equal(new[] { "Q" }, r.Controller.cellTexts);
        // A cell's number is row times 7 plus column, so the q in row 4, column 2 is cell 30.
        Assert.Equal(RiddleBoard.CellPosition(4 * 7 + 2), tile.Transform.Position);
        Assert.True(RiddleView.Locked(tile));
        Assert.False(RiddleView.Takes(tile));
        Assert.Equal(1, r.Controller.homeCount);

        // The flash takes 0.1 s plus 0.1 to 0.5 s, and the panel follows 1.5 s later.
        r.H.StepSeconds(1.6f);
        Assert.False(r.WinPanel.ActiveSelf);
        // By those times the panel comes between 0.2 + 1.5 = 1.7 s and 0.6 + 1.5 = 2.1 s. The
        // check at 1.6 s is therefore too early for any flash, and the one at 2.2 s late enough
        // for every flash.
        r.H.StepSeconds(0.6f);
        Assert.True(r.WinPanel.ActiveSelf);
        // The win recolours the tile. RiddleView.Locked looks for green, so it no longer answers
        // true for this tile.
        Assert.Equal(Color.cyan, tile.GetComponent<Sprite>().Color);
        Assert.Empty(r.H.ErrorLines);
    }

    [Fact]
    public void A_deal_never_lands_every_tile_home_so_no_riddle_is_won_without_a_move()
    {
        // Two letters have one order in two that is already solved; "SNOW" one in twenty-four.
        foreach (var lines in new[] { Lines((3, "..ab...")), Lines((3, ".snow.."))})
            for (int seed = 0; seed < 40; seed++)
            {
                // Each seed gets its own harness, disposed at the end of the pass. With a plain
                // shuffle, forty two-letter deals in a row would almost surely include the solved
                // order.
                using var r = RiddleView.Fixture(seed, lines).Dealt();
                Assert.True(r.Tiles.Any(t => !r.Home(t)), $"seed {seed} dealt the answer itself");
                // A win would show its panel within 2.1 s, so 2.5 s without a move is long enough
                // to rule one out.
                r.H.StepSeconds(2.5f);
                Assert.False(r.WinPanel.ActiveSelf);
            }
    }

    [Fact]
    public void The_deal_keeps_only_the_used_cells_in_the_grid_and_detaches_the_rest()
    {
        using var r = RiddleView.Fixture(5, Lines((1, ".c....."), (3, "ab...d.")));
        // Both arrays are taken before the deal, while all 49 children are still attached. Their
        // index is the cell number, which is lost once the deal detaches the empty cells.
        var all = r.Controller.SceneObject.Children.ToArray();
        var markers = r.Cells.Children.ToArray();
        r.Dealt();

        // Row 1, column 1 gives 7 + 1 = 8, and row 3 starts at 21, so its columns 0, 1 and 5 give
        // 21, 22 and 26.
        var used = new[] { 7 + 1, 21, 22, 26 };
        Assert.Equal(new[] { "C", "A", "B", "D" }, r.Controller.cellTexts);
        Assert.Equal(used.Select(RiddleBoard.CellPosition), r.Controller.cellPositions);
        Assert.Equal(4, r.Controller.SceneObject.ChildCount);
        Assert.Equal(4, r.Cells.ChildCount);
        // Sorting both sides by name compares which objects were kept and ignores the order of the
        // children.
        Assert.Equal(used.Select(n => all[n]).OrderBy(t => t.Name), r.Tiles.OrderBy(t => t.Name));
        Assert.Equal(used.Select(n => markers[n]).OrderBy(m => m.Name), r.Cells.Children.OrderBy(m => m.Name));
        Assert.All(used, n => Assert.Equal(Color.black, markers[n].GetComponent<Sprite>().Color));

        // The empty cells' tiles and markers stay in the scene, where they were, outside the grid.
        for (int n = 0; n < 49; n++)
        {
            if (used.Contains(n)) continue;
            Assert.Null(all[n].Parent);
            Assert.Null(markers[n].Parent);
            Assert.False(all[n].IsDestroyed);
            Assert.False(all[n].ActiveSelf);
            Assert.Equal(RiddleBoard.CellPosition(n), all[n].Transform.Position);
            Assert.Equal(RiddleBoard.CellPosition(n), markers[n].Transform.Position);
        }
        // Every used tile landed on one of the used cells, one tile a cell.
        Assert.Equal(Enumerable.Range(0, 4), r.Tiles.Select(r.CellOf).OrderBy(i => i));
    }

    [Fact]
    public void Tiles_with_equal_letters_count_on_either_cell()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            using var r = RiddleView.Fixture(seed, Lines((3, "..oo...")));
            r.Dealt();
            // Either order of two equal letters is solved, so this board has no unsolved deal; it
            // must lock at once and win without a move.
            Assert.All(r.Tiles, t => Assert.True(RiddleView.Locked(t)));
            Assert.Equal(2, r.Controller.homeCount);
            r.H.StepSeconds(2.2f);
            Assert.True(r.WinPanel.ActiveSelf);
        }
    }

    /// <summary>A fixture seed whose deal leaves the given number of tiles off their cells.</summary>
    static RiddleView DealtWithFree(int free, params string[] lines)
    {
        // Seeds are tried from 1 upwards and the first match is taken. Asking for a number of free
        // tiles that the layout cannot give, such as one free tile among two different letters,
        // ends in the exception below.
        for (int seed = 1; seed < 200; seed++)
        {
            var r = RiddleView.Fixture(seed, lines).Dealt();
            // The view is returned open and the caller has to dispose it; views that do not match
            // are disposed here before the next seed.
            if (r.Tiles.Count(t => !RiddleView.Locked(t)) == free) return r;
            r.Dispose();
        }
        throw new InvalidOperationException("no seed deals that board");
    }

    [Fact]
    public void A_swap_that_puts_two_tiles_home_locks_both_once_it_has_finished()
    {
        using var r = DealtWithFree(2, Lines((2, ".ab....")));
        // With two different letters and both tiles free, each stands on the other's cell, so a
        // single swap solves the board.
        var (a, b) = (r.Tiles.First(), r.Tiles.Last());
        var aWas = a.Transform.Position;
        var bWas = b.Transform.Position;

        r.H.Drag(RiddleView.At(a), RiddleView.At(b), 8);
        // The found tile travels back for 0.3 s and the check follows 0.01 s later.
        r.H.StepSeconds(0.25f);
        Assert.False(RiddleView.Locked(a) || RiddleView.Locked(b));
        // This makes 0.35 s since the drop, past the 0.3 s of travel and the 0.01 s before the
        // check. At 0.25 s the tile was still on its way and nothing could be locked.
        r.H.StepSeconds(0.1f);
        Assert.Equal(bWas, a.Transform.Position);
        Assert.Equal(aWas, b.Transform.Position);
        Assert.True(RiddleView.Locked(a) && RiddleView.Locked(b));
        Assert.False(RiddleView.Takes(a) || RiddleView.Takes(b));
        r.H.StepSeconds(2.2f);
        Assert.True(r.WinPanel.ActiveSelf);
        Assert.Empty(r.H.ErrorLines);
    }

    [Fact]
    public void A_tap_lifts_a_tile_a_tap_on_another_swaps_them_and_a_second_tap_puts_it_back()
    {
        using var r = DealtWithFree(2, Lines((2, ".ab....")));
        var (a, b) = (r.Tiles.First(), r.Tiles.Last());
        var aWas = a.Transform.Position;
        var bWas = b.Transform.Position;

        r.H.Tap(RiddleView.At(a));
        // A tap selects the tile without moving it, and the controller is not Ready while a tile
        // is lifted.
        Assert.Same(a.GetComponent<RiddleTile>(), r.Controller.tappedTile);
        Assert.Equal(aWas, a.Transform.Position);
        Assert.False(r.Controller.Ready);
        // The second tap on the same tile cancels the lift; position, scale and collider must all
        // be back before the tile can be used again.
        r.H.Tap(RiddleView.At(a)).StepSeconds(0.3f);
        Assert.Null(r.Controller.tappedTile);
        Assert.Equal(aWas, a.Transform.Position);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.True(RiddleView.Takes(a));

        // A click with no hold: press and release in one frame.
        var p = r.H.WorldToScreen(RiddleView.At(a));
        r.H.Engine.Input.QueuePointerDown(p);
        r.H.Engine.Input.QueuePointerUp(p);
        // Both events are handled in this one step, and the click must still leave a lifted,
        // because the next tap on b is expected to complete the swap.
        r.H.Step();
        r.H.Tap(RiddleView.At(b)).StepSeconds(0.35f);
        Assert.Equal(bWas, a.Transform.Position);
        Assert.Equal(aWas, b.Transform.Position);
        Assert.True(RiddleView.Locked(a) && RiddleView.Locked(b));
        r.H.StepSeconds(2.2f);
        Assert.True(r.WinPanel.ActiveSelf);
        Assert.Empty(r.H.ErrorLines);
    }

    [Fact]
    public void A_drop_on_nothing_or_on_a_locked_tile_sends_the_tile_back()
    {
        using var r = DealtWithFree(2, Lines((2, ".abc...")));
        // Three tiles with two free leave exactly one locked, which Single relies on.
        var locked = r.Tiles.Single(RiddleView.Locked);
        var free = r.Tiles.First(t => !RiddleView.Locked(t));
        var was = free.Transform.Position;

        r.Drop(free, new Vector2(-7.5f, -4f)); // off the grid
        Assert.Equal(was, free.Transform.Position);
        Assert.True(RiddleView.Takes(free));

        // The locked tile's collider is off, so it cannot accept the drop and the free tile has to
        // return to where it was.
        r.Drop(free, RiddleView.At(locked));
        Assert.Equal(was, free.Transform.Position);
        // The three letters differ, so IndexOf finds the one cell where the locked tile belongs;
        // equality shows that it was not pushed off.
        Assert.Equal(r.CellOf(locked), r.Controller.cellTexts.IndexOf(RiddleView.Letter(locked)));
        Assert.True(RiddleView.Takes(free));
        Assert.False(RiddleView.Locked(free));
        Assert.False(r.WinPanel.ActiveSelf);
    }

    public static TheoryData<string> Scenes()
    {
        var d = new TheoryData<string>();
        for (int i = 1; i <= Riddles.All.Length; i++) d.Add(RiddleScenes.SceneName(i));
        return d;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_riddle_deals_its_answer_and_plays_to_the_win_panel(string scene)
    {
        // The riddle is played twice, by dragging and then by cursor, each time in a new harness,
        // so nothing carries over from the first win.
        Plays_to_the_win_panel(scene, byKeys: false);
        Plays_to_the_win_panel(scene, byKeys: true);
    }

    static void Plays_to_the_win_panel(string scene, bool byKeys)
    {
        using var r = RiddleView.Open(scene).Dealt();
        // The scene name ends in the riddle's number, counted from 1, while the array counts from
        // 0.
        var riddle = Riddles.All[int.Parse(scene.Substring(RiddleScenes.Prefix.Length)) - 1];
        Assert.Equal(riddle.Text, r.H.Text("Riddle"));
        // The cell texts are listed in reading order, so joined together they must spell the
        // answer's words without spaces.
        Assert.Equal(string.Concat(riddle.Words), string.Concat(r.Controller.cellTexts));

        r.Solve(byKeys);
        // Home compares the cell and the letter, not the tile's colour, so it does not depend on
        // the recolouring at the win.
        Assert.All(r.Tiles, t => Assert.True(r.Home(t)));
        r.H.StepSeconds(2.5f);
        Assert.True(r.WinPanel.ActiveSelf);
        Assert.Equal("The answer: " + riddle.Answer, r.H.Text("Message"));
        Assert.Empty(r.H.ErrorLines);
    }

    [Fact]
    public void The_riddles_follow_one_another_in_the_build_and_the_last_goes_back_to_the_menu()
    {
        var build = GameBuild.Create();
        int first = build.IndexOf(RiddleScenes.SceneName(1));
        Assert.True(Riddles.All.Length >= 8);
        // The scenes must lie side by side in the build: riddle 1 at first, riddle 2 at first + 1,
        // and so on.
        for (int i = 1; i <= Riddles.All.Length; i++) Assert.Equal(first + i - 1, build.IndexOf(RiddleScenes.SceneName(i)));

        for (int i = 1; i <= Riddles.All.Length; i++)
        {
            using var r = RiddleView.Open(RiddleScenes.SceneName(i));
            // Showing the panel directly skips the play, as only the target of Next is tested
            // here.
            r.WinPanel.Show();
            r.H.Step();
            r.H.Tap("Next");
            string expected = i < Riddles.All.Length ? RiddleScenes.SceneName(i + 1) : "menu";
            // Scene changes take a varying number of steps, so the test polls for up to 1200 of
            // them and names the scene it reached on failure.
            Assert.True(r.H.StepUntil(() => r.H.Engine.Scene.Name == expected, 1200), $"riddle {i} led to {r.H.Engine.Scene.Name}");
        }
    }

    [Fact]
    public void Again_replays_the_riddle_and_the_menu_opens_the_first()
    {
        using (var r = RiddleView.Open(RiddleScenes.SceneName(3)))
        {
            r.WinPanel.Show();
            r.H.Step();
            r.H.Tap("Again");
            r.H.Step(2);
            Assert.Equal(RiddleScenes.SceneName(3), r.H.Engine.Scene.Name);
            // The scene name is the same before and after Again; the empty list shows a board that
            // has not been dealt yet.
            Assert.Equal(0, r.Controller.cellTexts.Count);
        }
        using var h = new Playbox.Platform.Testing.Harness(GameBuild.Create(), 5);
        h.Load("submenu").Step(2);
        h.Tap("GameRiddle");
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == RiddleScenes.SceneName(1), 1200));
        h.Step(2);
        h.Key(Key.Escape);
        Assert.True(h.FindAny("ConfirmBox").ActiveInHierarchy);
        h.Tap("Yes");
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == "menu", 1200));
    }

    [Fact]
    public void A_solved_riddle_is_kept_the_menu_opens_the_first_unsolved_and_the_ladder_the_solved_ones_and_the_next()
    {
        // The view owns this harness and disposes it. The same harness, and with it the store
        // holding the solved count, serves every scene load below.
        using var r = RiddleView.Over(new Playbox.Platform.Testing.Harness(GameBuild.Create(), 5));
        var h = r.H;
        void FromMenu()
        {
            h.Load("submenu").Step(2);
            h.Tap("GameRiddle");
            h.Step(2);
        }

        // Range takes a start and a count, so the ladder check below covers steps 2 to 10.
        FromMenu();
        Assert.Equal(RiddleScenes.SceneName(1), h.Engine.Scene.Name);
        // Before anything is solved, the ladder opens no other riddle.
        Assert.All(Enumerable.Range(2, 9), i => Assert.Null(h.Find("Step" + i).GetComponent<Button>()));
        r.Dealt().Solve();
        Assert.Equal(1, h.Store.GetInt(StoreKeys.RiddlesSolved));
        // Leaving before the panel keeps the solve.
        h.Tap("Back");
        h.Step(2);

        FromMenu();
        Assert.Equal(RiddleScenes.SceneName(2), h.Engine.Scene.Name);
        Assert.NotNull(h.Find("Step1").FindChild("Solved"));
        Assert.NotNull(h.Find("Step1").GetComponent<Button>());
        Assert.Null(h.Find("Step2").GetComponent<Button>()); // the riddle being played
        Assert.Null(h.Find("Step3").GetComponent<Button>());

        // With one riddle solved, riddles 1 and 2 may be opened. The one on screen has no button,
        // so the button moves from step 1 to step 2 after this tap, and step 3 stays closed.
        h.Tap("Step1");
        h.Step(2);
        Assert.Equal(RiddleScenes.SceneName(1), h.Engine.Scene.Name);
        Assert.NotNull(h.Find("Step2").GetComponent<Button>()); // the first unsolved
        Assert.Null(h.Find("Step3").GetComponent<Button>());
        // Solving a riddle again changes nothing.
        r.Dealt().Solve();
        Assert.Equal(1, h.Store.GetInt(StoreKeys.RiddlesSolved));
        h.Tap("Step2");
        h.Step(2);
        Assert.Equal(RiddleScenes.SceneName(2), h.Engine.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_tile_is_home_on_any_cell_of_its_text_and_only_standing_on_it()
    {
        var cells = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0) };
        var texts = new[] { "O", "N", "O" };
        // The two O tiles stand on each other's cells, the N a hair off its cell.
        var tiles = new[] { new Vector3(2, 0, 0), new Vector3(0, 0, 0), new Vector3(1.001f, 0, 0) };
        var letters = new[] { "O", "O", "N" };
        // The result lists tile indices in cell order. Cell 0 holds tile 1, cell 1 holds none
        // because the N is 0.001 off, and cell 2 holds tile 0.
        Assert.Equal(new[] { 1, 0 }, RiddleRules.HomeTiles(cells, texts, tiles, letters));
        Assert.False(RiddleRules.Solved(2, 3));

        // An offset of about 0.000001 counts as standing on the cell, so tile 2 now appears
        // between the other two.
        tiles[2] = new Vector3(1.000001f, 0, 0);
        Assert.Equal(new[] { 1, 2, 0 }, RiddleRules.HomeTiles(cells, texts, tiles, letters));
        // Tile 0 still stands on cell 2, but its letter no longer matches the O there, so it drops
        // out of the list.
        letters[0] = "N";
        Assert.Equal(new[] { 1, 2 }, RiddleRules.HomeTiles(cells, texts, tiles, letters));
    }

    [Theory]
    // solved, riddles: the riddle the way in opens; and whether solving riddle 3 moves the count on
    [InlineData(0, 10, 1, false)]
    [InlineData(2, 10, 3, true)]
    [InlineData(5, 10, 6, false)]
    [InlineData(10, 10, 10, false)]
    public void The_way_in_is_the_first_unsolved_riddle_and_only_it_moves_the_count_on(int solved, int count, int opens, bool threeAdvances)
    {
        // The way in is solved + 1, capped at the number of riddles: 2 solved opens 3, while 10 of
        // 10 solved opens 10 again.
        Assert.Equal(opens, RiddleLadder.FirstUnsolved(solved, count));
        // Solving riddle 3 moves the count only when exactly two are solved; with 0 it is out of
        // turn, and with 5 or 10 it is already counted.
        Assert.Equal(threeAdvances, RiddleLadder.Advances(3, solved));
        Assert.True(RiddleLadder.CanOpen(opens, solved));
        Assert.False(RiddleLadder.CanOpen(solved + 2, solved));
    }

    [Fact]
    public void The_ladder_is_numbered_from_one_and_the_bar_shows_i_over_twenty()
    {
        using var r = RiddleView.Open(RiddleScenes.SceneName(2));
        r.H.Step();
        var ladder = r.H.Find("Ladder");
        for (int n = 1; n <= ladder.ChildCount; n++)
            Assert.Equal(n.ToString(), ladder.GetChild(n - 1).GetChild(0).GetChild(0).GetComponent<Text>().Value);

        var barObject = UiKit.Node(r.H.Find("Hud"), "Progress");
        // The bar starts full, so the 0 read after one step can only have been written by the
        // progress component.
        var bar = barObject.Add(new Image { Type = ImageType.Filled, FillAmount = 1 });
        barObject.Add(new RiddleProgressBar());
        r.H.Step();
        Assert.Equal(0f, bar.FillAmount);
        // The component reads the stored value again as it steps, and 5 out of 20 gives a fill of
        // 0.25.
        r.H.Store.SetInt("i", 5);
        r.H.Step();
        Assert.Equal(0.25f, bar.FillAmount, 5);
    }

    [Fact]
    public void A_breathing_prop_swings_between_its_two_scales_on_the_clock()
    {
        using var r = RiddleView.Fixture(1, Empty7);
        var prop = new SceneObject("Prop");
        // One swing lasts 0.5 s, so the whole wave repeats every second. At 0.75 s t is 1.5 and f
        // is 0.5, which gives a scale of (2, 1.5, 1).
        prop.Add(new ScalePulse { swingSeconds = 0.5f, fromScale = new Vector3(1, 1, 1), toScale = new Vector3(3, 2, 1) });
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            r.H.Step();
            // A triangle wave: up from 0 to 1 in one length, back down in the next.
            float t = Time.TimeSinceStart / 0.5f % 2f;
            float f = t <= 1f ? t : 2f - t;
            var s = prop.Transform.LocalScale;
            Assert.Equal(1 + 2 * f, s.X, 3);
            Assert.Equal(1 + f, s.Y, 3);
            Assert.Equal(1f, s.Z);
            lo = Math.Min(lo, s.Y);
            hi = Math.Max(hi, s.Y);
        }
        // The loop only compares the scale with the clock; this makes sure that the steps really
        // came close to both ends, 1 and 2 on Y.
        Assert.True(lo < 1.05f && hi > 1.95f, $"swung only between {lo} and {hi}");
    }

    [Fact]
    public void The_camera_is_brought_level_with_the_screen()
    {
        using var r = RiddleView.Fixture(1, Empty7);
        var cam = r.H.Camera.Transform;
        Assert.Equal(new Vector3(0, 0, -10), cam.Position);
        var rig = new SceneObject("Rig");
        // The start differs from the camera on every axis, so the result shows which are taken
        // over: X stays 2, while Y and Z become the camera's 0 and -10.
        rig.Transform.Position = new Vector3(2, 3, 4);
        rig.Add(new ScreenLeveller());
        r.H.Step();
        Assert.Equal(new Vector3(2, 0, -10), rig.Transform.Position);
    }

    [Fact]
    public void A_letter_held_by_the_cursor_goes_back_on_its_own_cell_on_a_locked_tile_or_at_a_pointer_move()
    {
        using var r = RiddleView.Open(RiddleScenes.SceneName(5)).Dealt();
        var free = r.Tiles.Where(t => !RiddleView.Locked(t)).ToList();
        var a = free[0];
        var at = RiddleView.At(a);
        r.PressOn(a);
        Assert.Same(a.GetComponent<RiddleTile>(), r.Controller.heldTile);
        // Space on the tile's own cell, while the tile is held, puts it down again instead of
        // swapping.
        r.PressOn(a);
        r.H.StepSeconds(0.5f);
        Assert.Null(r.Controller.heldTile);
        Assert.Equal(at, RiddleView.At(a));
        Assert.True(RiddleView.Takes(a));

        r.PressOn(a);
        // A pointer move alone, with no press, has to end the cursor's hold and send the letter
        // home, leaving the tile ready for another drop.
        r.H.Engine.Input.QueuePointerMove(new Vector2(5, 5));
        r.H.StepSeconds(0.5f);
        Assert.Null(r.Controller.heldTile);
        Assert.Equal(at, RiddleView.At(a));
        Assert.True(RiddleView.Takes(a));
    }
}
