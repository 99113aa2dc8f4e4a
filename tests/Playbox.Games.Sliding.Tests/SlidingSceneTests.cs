/*
 * Checks the sliding scenes from the preview and the deal through single slides to the win, and
 * the way in and out through the menus. Boards are opened by TileBoard, which turns tile targets
 * and the gap's position into slot numbers; EightPuzzle gives an independent answer on which small
 * boards can be solved and how. Tests of play wait in Entered, while the entrance test acts in
 * mid-flight. The menu test uses a bare Harness because it has to start outside the board's scene.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding.Tests;

public class SlidingSceneTests
{
    /// <summary>
    /// Also the source for the other sliding test classes, so a scene added here runs through their
    /// board tests as well.
    /// </summary>
    public static TheoryData<string> Boards => new() { SlidingScenes.Normal, SlidingScenes.Easy };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_preview_gives_way_to_a_dealt_board_whose_tiles_land_exactly_on_their_slots(string scene)
    {
        // Several deals are tried because one lucky seed could hide a faulty shuffle. Each gets a
        // fresh board, disposed at the end of its round.
        for (int seed = 1; seed <= 8; seed++)
        {
            using var b = TileBoard.Open(scene, seed);
            // The solved picture stays up for its look and its shrink; the board is hidden meanwhile.
            b.H.StepSeconds(3.3f);
            Assert.True(b.H.FindAny("Preview").ActiveSelf);
            Assert.False(b.BoardObject.ActiveSelf);

            b.Entered();
            Assert.False(b.H.FindAny("Preview").ActiveSelf);
            // The markers are not in slot order after a deal: marker k stands where tile k was
            // sent. Slot numbers come from slotPositions instead.
            var g = b.Puzzle.slotHolder;
            for (int k = 0; k < b.TileCount; k++)
            {
                var t = b.Tile(k);
                // Exactly on the slot marker of its own index, which the glide no longer moves.
                Assert.Equal(g.GetChild(k).Transform.Position, t.Transform.Position);
                Assert.Equal(t.Transform.Position, t.targetPosition);
                Assert.True(t.GetComponent<BoxCollider2D>().Enabled);
                // A tile is home when its slot number equals its own index, which a deal may bring
                // about by chance, so both colours are allowed for.
                bool home = b.SlotOf(t) == k;
                Assert.Equal(home ? t.homeColor : t.awayColor, t.GetComponent<Sprite>().Color);
            }
            // Half a second more must not shift a landed tile by even a rounding error, as the
            // comparison is exact.
            b.H.Step(30);
            Assert.All(b.Tiles, t => Assert.Equal(t.targetPosition, t.Transform.Position));

            var order = b.Order();
            // Slots count from 0, so the last one, 15 or 8, has the same number as the count of
            // tiles.
            Assert.Equal(b.TileCount, b.EmptySlot);
            // With the gap in its home corner, a deal can be solved only when its count of
            // inversions is even. Swapping just the last two tiles gives one inversion and a board
            // no slides can solve. The count passed leaves out the gap, which Order() puts last.
            Assert.False(SlidingDealTests.InversionsOdd(order, b.TileCount), $"seed {seed} dealt an unsolvable board");
            // A second opinion that does not rest on parity: the small board is looked up among
            // all those a search from the solved one can reach.
            if (b.Easy) Assert.True(EightPuzzle.Reachable(EightPuzzle.BoardOf(order)));
            Assert.Empty(b.H.ErrorLines);
        }
    }

    public static TheoryData<string, string, int, int, bool> Taps => new()
    {
        // scene, case, column and row offset of the tapped slot from the empty slot, whether it slides
        { SlidingScenes.Normal, "left neighbour", -1, 0, true },
        { SlidingScenes.Normal, "neighbour above", 0, -1, true },
        { SlidingScenes.Normal, "diagonal", -1, -1, false },
        { SlidingScenes.Normal, "two along", -2, 0, false },
        { SlidingScenes.Normal, "the empty slot", 0, 0, false },
        { SlidingScenes.Easy, "left neighbour", -1, 0, true },
        { SlidingScenes.Easy, "neighbour above", 0, -1, true },
        { SlidingScenes.Easy, "diagonal", -1, -1, false },
        { SlidingScenes.Easy, "the empty slot", 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Only_a_tile_beside_the_empty_slot_slides_into_it(string scene, string what, int dc, int dr, bool slides)
    {
        using var b = TileBoard.Open(scene).Entered();
        int empty = b.EmptySlot;
        // One row is a whole set of columns. From gap 15 on the big board the offsets give 14, 11,
        // 10 and 13; from gap 8 on the small one they give 7, 5 and 4.
        int tapped = empty + dr * b.Columns + dc;
        var before = b.Order();
        // Null for the case that taps the gap itself, which expects no slide and so never reads
        // it.
        var tile = b.TileOn(tapped);

        b.TapSlot(tapped);

        if (slides)
        {
            Assert.Equal(empty, b.SlotOf(tile));
            // The tile and the gap trade places, so the gap must now be where the tap was.
            Assert.Equal(tapped, b.EmptySlot);
            Assert.True(Vector3.Distance(b.SlotPosition(empty), tile.Transform.Position) < 1e-3f, "the tile glides into the old empty slot");
        }
        else Assert.Equal(before, b.Order());
        Assert.Empty(b.H.ErrorLines);
        // The text only labels the case in the test results; the discard makes it count as used.
        _ = what;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_tap_during_the_entrance_moves_nothing(string scene)
    {
        using var b = TileBoard.Open(scene).UntilFlying();
        // Picks a tile that has left home but not landed, so the tap hits one truly in flight.
        // First throws when there is none, which fails the test instead of letting it pass on
        // nothing.
        var flying = b.Tiles.First(t => !t.Arrived && Vector3.Distance(t.Transform.Position, t.homePosition) > 0.05f);
        b.H.Tap(flying.Transform.Position.XY());
        b.H.Tap(b.Tile(b.TileCount - 1).Transform.Position.XY());
        b.Entered();
        var g = b.Puzzle.slotHolder;
        // A slide would have given a tile a new target, so targets that still match the markers
        // prove that neither tap took effect.
        for (int k = 0; k < b.TileCount; k++) Assert.Equal(g.GetChild(k).Transform.Position, b.Tile(k).targetPosition);
        Assert.Equal(b.TileCount, b.EmptySlot);
    }

    [Fact]
    public void The_big_board_wins_on_the_release_that_brings_the_last_tile_home_and_counts_once()
    {
        using var b = TileBoard.Open(SlidingScenes.Normal).Entered();
        // One slide from solved: every tile home but the last, which stands in the empty slot's home.
        for (int k = 0; k < 14; k++) b.Tile(k).targetPosition = b.SlotPosition(k);
        b.Tile(14).targetPosition = b.SlotPosition(15);
        // The gap is placed by its transform, because its slot is read from there, while a tile's
        // slot is read from its target. Both must change together or two pieces would claim one
        // slot.
        b.Empty.Transform.Position = b.SlotPosition(14);
        // Gives the tiles time to glide to the targets set above before anything is tapped.
        b.H.Step(20);

        b.H.Tap(b.SlotPosition(0).XY()); // a release that solves nothing
        Assert.False(b.WinPanel.ActiveSelf);
        // Tile 14 is the one still away, so 14 of the 15 are home.
        Assert.Equal(14, b.Puzzle.TilesHome());

        b.TapSlot(15);
        Assert.True(b.WinPanel.ActiveSelf);
        Assert.Equal(15, b.Puzzle.TilesHome());
        Assert.Equal(1, b.Solved);
        // The tap on slot 0 slid nothing and so is not among the moves.
        Assert.Equal("1 move in 0:01. Puzzles solved: 1", b.H.Text("Message"));

        // The panel covers the board and takes its taps: a tap on it slides nothing and counts nothing.
        b.TapSlot(14);
        Assert.Equal(15, b.Puzzle.TilesHome());
        Assert.True(b.WinPanel.ActiveSelf);
        Assert.Equal(1, b.Solved);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    [InlineData(40)]
    public void The_small_board_played_home_by_taps_wins_counts_once_and_locks(int seed)
    {
        using var b = TileBoard.Open(SlidingScenes.Easy, seed).Entered();
        var board = EightPuzzle.BoardOf(b.Order());
        var taps = EightPuzzle.WayHome(board);
        // WayHome gives an empty list for a solved board, and then the loop would never tap and no
        // win could follow.
        Assert.True(taps.Count > 0, "this seed dealt a solved board");

        for (int i = 0; i < taps.Count; i++)
        {
            // Checked before each tap, the last included, so the panel may come up only on the tap
            // that finishes the board.
            Assert.False(b.WinPanel.ActiveSelf);
            b.TapSlot(taps[i]);
        }
        Assert.True(b.WinPanel.ActiveSelf);
        Assert.Equal(8, b.Puzzle.TilesHome());
        Assert.Equal(1, b.Solved);
        Assert.All(b.Tiles, t => Assert.False(t.GetComponent<BoxCollider2D>().Enabled));

        // With the panel up, further releases neither count nor move anything.
        var order = b.Order();
        // Slot 7 is beside the gap of a solved small board, so this tap would slide a tile if the
        // board were not locked.
        b.TapSlot(7);
        b.H.Tap(new Vector2(0, 0));
        Assert.Equal(order, b.Order());
        Assert.Equal(1, b.Solved);
        Assert.StartsWith($"{taps.Count} moves in 0:", b.H.Text("Message"));
        Assert.EndsWith(". Puzzles solved: 1", b.H.Text("Message"));
        // The store held no result before, so this win's count becomes the best. It is also the
        // shortest possible, since it comes from a breadth-first search.
        Assert.Equal(taps.Count, b.H.Store.GetInt("tileseasymoves"));
        Assert.Empty(b.H.ErrorLines);
    }

    [Fact]
    public void The_small_board_moves_the_camera_to_frame_itself()
    {
        using var b = TileBoard.Open(SlidingScenes.Easy);
        // Read after the single step TileBoard takes on opening, so the camera must be in place
        // before the preview ends.
        Assert.Equal(new Vector3(0.8f, 0.12f, -10f), b.H.Camera.Transform.Position);
    }

    [Theory]
    [InlineData("GameTiles", SlidingScenes.Normal)]
    [InlineData("GameTilesEasy", SlidingScenes.Easy)]
    public void The_puzzle_menu_opens_each_board_and_its_back_button_returns(string card, string scene)
    {
        using var h = new Playbox.Platform.Testing.Harness(GameBuild.Create(), 5);
        h.Load("submenu").Step(2);
        h.Tap(card);
        // The change of scene takes some frames, so the test waits for the scene's name, up to
        // 1200 steps, instead of counting on a fixed delay.
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == scene, 1200));
        h.Step(2);
        h.Key(Key.Escape);
        Assert.True(h.FindAny("ConfirmBox").ActiveInHierarchy);
        // The same key closes the box it opened; the box must be gone before Back is tapped.
        h.Key(Key.Escape);
        Assert.False(h.FindAny("ConfirmBox").ActiveInHierarchy);
        h.Tap("Back");
        // Back leads to the main menu scene, not to the submenu where the card was tapped.
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == "menu", 1200));
        Assert.Empty(h.ErrorLines);
    }
}
