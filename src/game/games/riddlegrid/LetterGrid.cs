using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// The riddle grid's controller. Its own children are the 49 tiles (child n on cell n) and
/// <see cref="cellMarkers"/> holds the 49 cell markers. It deals the answer's tiles onto the used cells
/// in shuffled order, locks every tile that stands on a cell of its own text, and celebrates
/// when all of them do.
/// </summary>
public class LetterGrid : Behaviour, IPuzzle
{
    public const float DealDelay = 0.5f;
    public const float DealStep = 0.1f;
    public const float DealPunch = 2f;
    public const float AfterDeal = 1f;
    public const float LockSeconds = 0.5f;
    public const float LockTurn = 72f;
    public const float WinDelay = 0.1f;
    public const float WinHold = 5f;
    public const float CelebrateMin = 0.1f, CelebrateMax = 0.5f;
    public const float CelebratePunch = 3f;
    public const float CelebrateSeconds = 0.5f;
    public const float PanelDelay = 1.5f;

    public static LetterGrid current;

    /// <summary>The riddle text, shown by <see cref="RiddleLine"/> (editor).</summary>
    public string riddleText;
    /// <summary>The answer's layout (editor).</summary>
    public AnswerLayout layout = new();
    /// <summary>The cell markers: child n marks cell n (editor).</summary>
    public SceneObject cellMarkers;
    /// <summary>The win panel (editor).</summary>
    public SceneObject winPanel;
    /// <summary>The text that belongs on each used cell, in cell order.</summary>
    public List<string> cellTexts = new();
    /// <summary>Where each used cell is, in the same order.</summary>
    public List<Vector3> cellPositions = new();
    public int row, column, homeCount;
    /// <summary>The tiles' resting colour.</summary>
    public Color restingColor;
    /// <summary>This riddle's number (from 1) among the riddles; 0 for a riddle outside the ladder.</summary>
    public int riddleNumber;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        deal = PuzzleDeal.Take(Scenes.ActiveName);
        var first = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Sprite>() : null;
        if (first != null) restingColor = first.Color;
    }

    const int MaxShuffles = 50;

    /// <summary>Would the deal as shuffled put every tile (tile child p flies to marker child p) on a cell of its letter?</summary>
    bool DealtHome(int used)
    {
        if (cellMarkers == null) return false;
        int n = Math.Min(used, Math.Min(cellMarkers.ChildCount, SceneObject.ChildCount));
        var targets = new List<Vector3>(n);
        var letters = new List<string>(n);
        for (int p = 0; p < n; p++)
        {
            targets.Add(cellMarkers.GetChild(p).Transform.Position);
            letters.Add(LabelOf(SceneObject.GetChild(p))?.Value ?? "");
        }
        return RiddleRules.Solved(RiddleRules.HomeTiles(cellPositions, cellTexts, targets, letters).Count, used);
    }

    /// <summary>The deal: shows the used tiles, shuffles the used cells, and flies each tile onto one.</summary>
    public IEnumerator Deal()
    {
        yield return new WaitForSeconds(DealDelay);
        var tiles = SceneObject;
        int cells = Math.Min(AnswerLayout.Size * AnswerLayout.Size, Math.Min(tiles.ChildCount, cellMarkers != null ? cellMarkers.ChildCount : 0));

        // Each used tile and its marker move to the front, so the child at index n is still the one
        // that stood at n when the deal began.
        for (row = 0; row < AnswerLayout.Size; row++)
        {
            for (column = 0; column < AnswerLayout.Size; column++)
            {
                int n = AnswerLayout.Size * row + column;
                var text = layout?.Cell(row, column) ?? "";
                if (n >= cells || text.Length == 0) continue;
                var tile = tiles.GetChild(n);
                tile.Show();
                var label = LabelOf(tile);
                if (label != null) label.Value = text.ToUpperInvariant();
                LayerOf(tile)?.Hide();
                cellPositions.Add(tile.Transform.Position);
                var marker = cellMarkers.GetChild(n);
                var markerSprite = marker.GetComponent<Sprite>();
                if (markerSprite != null) markerSprite.Color = Color.black;
                marker.SetAsFirstSibling();
                cellTexts.Add(label != null ? label.Value : text.ToUpperInvariant());
                tile.SetAsFirstSibling();
            }
        }

        // Empty cells leave the grid: their tiles and markers stay in the world but no longer take part.
        for (int p = tiles.ChildCount - 1; p >= 0; p--)
        {
            var tile = tiles.GetChild(p);
            if (tile.ActiveSelf) continue;
            if (cellMarkers != null && p < cellMarkers.ChildCount) cellMarkers.GetChild(p).SetParent(null);
            tile.SetParent(null);
        }

        int used = cellTexts.Count;
        var shuffle = new RandomSource(deal);
        // A shuffle that puts every tile on a cell of its own letter would be a win with no move, so
        // such a deal is shuffled again (a riddle of one letter, or of one letter repeated, has no other).
        for (int attempt = 0; attempt < MaxShuffles; attempt++)
        {
            for (int step = 0; step < used && cellMarkers != null && cellMarkers.ChildCount > 0; step++)
                cellMarkers.GetChild(0).SiblingIndex = shuffle.Range(0, used);
            if (!DealtHome(used)) break;
        }

        for (int p = 0; p < used && p < tiles.ChildCount && p < cellMarkers.ChildCount; p++)
        {
            var tile = tiles.GetChild(p);
            var sprite = tile.GetComponent<Sprite>();
            if (sprite != null) sprite.Enabled = true;
            LayerOf(tile)?.Show();
            tile.Transform.PunchScale(new Vector3(DealPunch), DealStep, 7, 0f);
            tile.Transform.MoveTo(cellMarkers.GetChild(p).Transform.Position, DealStep);
            yield return new WaitForSeconds(DealStep);
        }

        for (int p = 0; p < tiles.ChildCount; p++)
        {
            var box = tiles.GetChild(p).GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = true;
        }
        CheckTiles();
        dealtOut = true;
        cursor = GridCursor.Attach(SceneObject, AnswerLayout.Size, AnswerLayout.Size, CursorCellAt, ActAt, () => !won);
        yield return new WaitForSeconds(AfterDeal);
    }

    // ----- the comforts' view of the grid -----

    /// <summary>The deal: it seeds the shuffle of the letters.</summary>
    public int deal = -1;
    bool dealtOut;

    /// <summary>Every riddle in order: a board code names the riddle by its place here.</summary>
    public static readonly PuzzleFamily Boards = new('R', Enumerable.Range(1, Riddles.All.Length).Select(RiddleScenes.SceneName).ToArray());
    public PuzzleFamily Family => Boards;
    int IPuzzle.Deal => deal;
    public bool Ready
    {
        get
        {
            if (!dealtOut || won || heldTile != null || tappedTile != null) return false;
            // A tile in a drag or a swap takes no drops for the while: the grid is not at rest.
            for (int p = 0; p < SceneObject.ChildCount; p++)
            {
                var t = SceneObject.GetChild(p);
                if (t.GetComponent<Sprite>()?.Color != Color.green && t.GetComponent<BoxCollider2D>() is { Enabled: false }) return false;
            }
            return true;
        }
    }
    public bool Ended => won;
    public event Action Moved;

    /// <summary>A swap has finished: the grid is checked, and it was the player's move.</summary>
    public void SwapSettled()
    {
        CheckTiles();
        Moved?.Invoke();
    }

    /// <summary>A position: where each tile stands, in child order.</summary>
    public object Position
    {
        get
        {
            var at = new Vector3[SceneObject.ChildCount];
            for (int p = 0; p < at.Length; p++) at[p] = SceneObject.GetChild(p).Transform.Position;
            return at;
        }
    }

    /// <summary>Every tile back where it stood; the ones home then are locked, the others free again.</summary>
    public void Restore(object position)
    {
        var at = (Vector3[])position;
        var tiles = Enumerable.Range(0, SceneObject.ChildCount).Select(SceneObject.GetChild).ToList();
        for (int p = 0; p < tiles.Count && p < at.Length; p++) tiles[p].Transform.Position = at[p];
        var home = RiddleRules.HomeTiles(cellPositions, cellTexts,
            tiles.Select(t => t.Transform.Position).ToList(), tiles.Select(t => LabelOf(t)?.Value).ToList());
        homeCount = home.Count;
        for (int p = 0; p < tiles.Count; p++)
        {
            bool locked = home.Contains(p);
            var sprite = tiles[p].GetComponent<Sprite>();
            if (sprite != null) sprite.Color = locked ? Color.green : restingColor;
            var label = LabelOf(tiles[p]);
            if (label != null) label.Color = Color.white;
            var box = tiles[p].GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = !locked;
        }
    }

    public void Restarted() { }

    /// <summary>The keyboard's cursor over the used cells, and the tile it has picked up (null: none).</summary>
    public GridCursor cursor;
    public RiddleTile heldTile;
    /// <summary>The tile a tap lifted, waiting for the next tap (null: none).</summary>
    public RiddleTile tappedTile;
    bool won;

    /// <summary>How much bigger a tile held by the cursor shows.</summary>
    public const float HeldScale = 1.08f;

    CursorCell? CursorCellAt(int column, int row)
    {
        var text = layout?.Cell(row, column) ?? "";
        if (text.Length == 0) return null;
        return new CursorCell(RiddleBoard.CellPosition(AnswerLayout.Size * row + column).XY(), new Vector2(RiddleBoard.CellSpacing * 1.04f));
    }

    /// <summary>Space or Enter on a cell: picks its tile up, or drops the held one there (a swap; on its own cell it goes back).</summary>
    void ActAt(int column, int row)
    {
        var tile = TileOn(RiddleBoard.CellPosition(AnswerLayout.Size * row + column));
        if (tappedTile != null)
        {
            // The cursor takes over from a tile a tap lifted: it goes back to its cell.
            var lifted = tappedTile;
            tappedTile = null;
            lifted.PutDown(null);
            return;
        }
        if (heldTile == null)
        {
            if (tile == null || !tile.Free) return;
            heldTile = tile;
            tile.PickUp();
            tile.ShowHeld();
            return;
        }
        if (tile != null && tile != heldTile && !tile.Free) return;
        var held = heldTile;
        heldTile = null;
        held.PutDown(tile == held ? null : tile);
    }

    protected override void Update()
    {
        // The pointer took over (the cursor hid): a tile the cursor held goes back to its cell.
        if (heldTile != null && (cursor == null || !cursor.Showing))
        {
            var held = heldTile;
            heldTile = null;
            held.PutDown(null);
        }
    }

    RiddleTile TileOn(Vector3 cell)
    {
        for (int p = 0; p < SceneObject.ChildCount; p++)
        {
            var t = SceneObject.GetChild(p);
            if (Vector2.Distance(t.Transform.Position.XY(), cell.XY()) < RiddleBoard.CellSpacing / 3) return t.GetComponent<RiddleTile>();
        }
        return null;
    }

    /// <summary>Counts the tiles on a cell of their own text, locks the new ones, and wins when all are.</summary>
    public void CheckTiles()
    {
        var tiles = SceneObject;
        var all = Enumerable.Range(0, tiles.ChildCount).Select(tiles.GetChild).ToList();
        var home = RiddleRules.HomeTiles(cellPositions, cellTexts,
            all.Select(t => t.Transform.Position).ToList(), all.Select(t => LabelOf(t)?.Value).ToList());
        homeCount = home.Count;
        foreach (int t in home)
        {
            var sprite = all[t].GetComponent<Sprite>();
            if (sprite != null && sprite.Color == restingColor) StartRoutine(LockTile(all[t]));
        }
        if (RiddleRules.Solved(homeCount, cellTexts.Count)) StartRoutine(Win());
    }

    /// <summary>Locks one tile on its cell: it turns green and no longer takes part in swaps.</summary>
    public IEnumerator LockTile(SceneObject tile)
    {
        var box = tile.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        var label = LabelOf(tile);
        if (label != null) label.Color = Color.white;
        var sprite = tile.GetComponent<Sprite>();
        if (sprite != null) sprite.Color = Color.green;
        tile.Transform.PunchRotation(new Vector3(0, 0, LockTurn), LockSeconds, 10, 1f);
        yield return new WaitForSeconds(LockSeconds);
    }

    public IEnumerator Win()
    {
        won = true;
        // The solve is kept at once, before the celebration: leaving now still counts it.
        if (riddleNumber > 0 && RiddleLadder.Advances(riddleNumber, StoreKeys.Get(StoreKeys.RiddlesSolved)))
            StoreKeys.Unlock(StoreKeys.RiddlesSolved, riddleNumber - 1);
        var tiles = SceneObject;
        for (int p = 0; p < tiles.ChildCount; p++)
        {
            var box = tiles.GetChild(p).GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        yield return new WaitForSeconds(WinDelay);
        for (int p = 0; p < tiles.ChildCount; p++) StartRoutine(CelebrateTile(tiles.GetChild(p)));
        yield return new WaitForSeconds(WinHold);
    }

    /// <summary>One tile's part of the celebration; the panel shows once the flashes are done.</summary>
    public IEnumerator CelebrateTile(SceneObject tile)
    {
        yield return new WaitForSeconds(Rand.Range(CelebrateMin, CelebrateMax));
        var sprite = tile.GetComponent<Sprite>();
        if (sprite != null) sprite.Color = Color.cyan;
        var label = LabelOf(tile);
        if (label != null) label.Color = Color.white;
        tile.Transform.PunchScale(new Vector3(CelebratePunch), CelebrateSeconds, 10, 1f);
        yield return new WaitForSeconds(PanelDelay);
        winPanel?.Show();
    }

    /// <summary>Plays this riddle again.</summary>
    public void Replay() => Scenes.Load(Scenes.ActiveBuildIndex);

    /// <summary>A tile's text layer (child 0).</summary>
    internal static SceneObject LayerOf(SceneObject tile) => tile.ChildCount > 0 ? tile.GetChild(0) : null;

    /// <summary>A tile's text widget (child 0 of its text layer).</summary>
    internal static Text LabelOf(SceneObject tile)
    {
        var layer = LayerOf(tile);
        return layer != null && layer.ChildCount > 0 ? layer.GetChild(0).GetComponent<Text>() : null;
    }
}
