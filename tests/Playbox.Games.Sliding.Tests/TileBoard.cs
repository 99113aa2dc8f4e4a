using Playbox.Games.Shell;
using System.Numerics;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Sliding.Tests;

/// <summary>A sliding scene opened in the harness, with the board read back as slot numbers.</summary>
sealed class TileBoard : IDisposable
{
    public readonly Harness H;
    public readonly string Scene;

    TileBoard(string scene, int seed)
    {
        Scene = scene;
        H = new Harness(GameBuild.Create(), seed);
        H.Load(scene).Step();
    }

    public static TileBoard Open(string scene, int seed = 7) => new(scene, seed);

    public bool Easy => Scene == SlidingScenes.Easy;
    public int Columns => Easy ? 3 : 4;
    public int TileCount => Easy ? 8 : 15;

    public SceneObject BoardObject => H.FindAny("Board");
    public SlidingPuzzle Puzzle => H.FindAny("Tiles").GetComponent<SlidingPuzzle>();
    public SceneObject Empty => H.FindAny("EmptySpace");
    public SceneObject WinPanel => H.FindAny("WinPanel");
    public SlidingTile Tile(int k) => Puzzle.SceneObject.GetChild(k).GetComponent<SlidingTile>();
    public IEnumerable<SlidingTile> Tiles => Enumerable.Range(0, TileCount).Select(Tile);
    public Vector3 SlotPosition(int slot) => Puzzle.slotPositions[slot];

    /// <summary>Steps through the preview until the tiles have started their flight.</summary>
    public TileBoard UntilFlying()
    {
        Assert.True(H.StepUntil(() => BoardObject.ActiveSelf && Tile(0).SceneObject.ActiveSelf && Puzzle.slotPositions.Count > 0), "the board never showed");
        H.Step(2);
        return this;
    }

    /// <summary>Steps until every tile has landed on its dealt slot.</summary>
    public TileBoard Entered()
    {
        Assert.True(H.StepUntil(() => BoardObject.ActiveSelf && Puzzle.slotPositions.Count > 0 && Tiles.All(t => t.Arrived)), "the tiles never landed");
        H.Step(); // the colours follow in the next frame's update
        return this;
    }

    public int SlotOf(Vector3 p) => Enumerable.Range(0, Puzzle.slotPositions.Count).Single(s => Vector3.Distance(Puzzle.slotPositions[s], p) < 1e-4f);
    public int SlotOf(SlidingTile t) => SlotOf(t.targetPosition);
    public int EmptySlot => SlotOf(Empty.Transform.Position);

    /// <summary>The slot of each tile: order[k] is where tile k stands; the empty slot last.</summary>
    public int[] Order() => Tiles.Select(SlotOf).Append(EmptySlot).ToArray();

    public SlidingTile TileOn(int slot) => Tiles.SingleOrDefault(t => SlotOf(t) == slot);

    /// <summary>Taps the middle of a slot and lets the glide settle.</summary>
    public void TapSlot(int slot)
    {
        H.Tap(SlotPosition(slot).XY());
        H.Step(12);
    }

    public int Solved => H.Store.GetInt("123");

    public GridCursor Cursor => BoardObject.GetComponent<GridCursor>();

    /// <summary>Brings the cursor to a slot with the arrows and presses Space there, then lets the glide settle.</summary>
    public void KeySlot(int slot)
    {
        foreach (var key in Cursor.KeysTo(slot % Columns, slot / Columns)) H.Key(key);
        H.Key(Key.Space).Step(12);
    }

    public void Dispose() => H.Dispose();
}
