using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// The board: deals the slots when it opens, shows the tiles (its own children, tile k's home
/// being where it stands), counts the slides and the time, and after every release (or arrow-key
/// slide) tells whether all tiles are home; the first win keeps the board's best results.
/// </summary>
public class SlidingPuzzle : Behaviour, IPuzzle
{
    /// <summary>The colour of a tile on its home slot, the same as the tiles' homeColor (editor).</summary>
    public Color homeColor;
    /// <summary>The win panel (editor).</summary>
    public SceneObject winPanel;
    /// <summary>The slot holder: its ordered children mark where the tiles go (editor).</summary>
    public SceneObject slotHolder;
    public List<Vector3> slotPositions = new();

    /// <summary>How many tiles the board holds; also the number of shuffle steps.</summary>
    public virtual int TileCount => 15;

    /// <summary>Set when the dealt order could not be slid home and two slots were swapped.</summary>
    public bool RepairedDeal { get; private set; }

    protected override void Start()
    {
        slotPositions.Clear();
        if (slotHolder != null)
        {
            for (int i = 0; i < slotHolder.ChildCount; i++) slotPositions.Add(slotHolder.GetChild(i).Transform.Position);
            DealSlots();
        }
        for (int i = 0; i < SceneObject.ChildCount; i++) SceneObject.GetChild(i).Show();
    }

    void DealSlots()
    {
        int tiles = Math.Min(TileCount, slotHolder.ChildCount);
        var slots = new SceneObject[slotHolder.ChildCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = slotHolder.GetChild(i);

        deal = PuzzleDeal.Take(Scenes.ActiveName);
        var order = SlidingDeal.Deal(slots.Length, tiles, new RandomSource(deal).Range);
        // The plain shuffle deals an unsolvable board about half the time; a puzzle the player can
        // never finish is no puzzle, so such a deal trades the slots of its first two tiles.
        RepairedDeal = SlidingDeal.MakeSolvable(order, tiles);
        for (int k = 0; k < order.Length; k++) slots[order[k]].SiblingIndex = k;
    }

    /// <summary>Slides made on this board.</summary>
    public int Moves { get; private set; }
    /// <summary>Seconds of play, from the landing of the board to its solving (game time: a pause stops it).</summary>
    public float Seconds { get; private set; }
    /// <summary>True once the board has been solved in this scene.</summary>
    public bool Solved { get; private set; }
    /// <summary>The store keys of this board's best results: fewest moves and fewest seconds.</summary>
    public virtual string BestMovesKey => StoreKeys.TilesBestMoves;
    public virtual string BestSecondsKey => StoreKeys.TilesBestSeconds;

    bool slidByKey;

    /// <summary>Every tile of the board.</summary>
    public IEnumerable<SlidingTile> Tiles()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var t = SceneObject.GetChild(i).GetComponent<SlidingTile>();
            if (t != null) yield return t;
        }
    }

    /// <summary>True once every tile has landed on its dealt slot: before that nothing is won.</summary>
    public bool Landed
    {
        get
        {
            // Asked every frame: a plain loop, no iterator to allocate.
            int n = 0;
            for (int i = 0; i < SceneObject.ChildCount; i++)
            {
                var t = SceneObject.GetChild(i).GetComponent<SlidingTile>();
                if (t == null) continue;
                if (!t.Arrived) return false;
                n++;
            }
            return n > 0;
        }
    }

    /// <summary>Counts one slide.</summary>
    public void Moved()
    {
        if (Solved) return;
        Moves++;
        SlideMade?.Invoke();
    }

    // ----- the comforts' view of the board -----

    /// <summary>The deal: it seeds the shuffle of this board.</summary>
    public int deal = -1;
    /// <summary>The marker of the empty slot (editor).</summary>
    public SceneObject emptySpace;

    public static readonly PuzzleFamily Boards = new('S', new[] { SlidingScenes.Normal, SlidingScenes.Easy });
    public PuzzleFamily Family => Boards;
    public int Deal => deal;
    public bool Ready => Landed && !Solved;
    public bool Ended => Solved;
    event Action SlideMade;
    event Action IPuzzle.Moved { add => SlideMade += value; remove => SlideMade -= value; }

    /// <summary>A position: where each tile is going (in child order), then the empty slot.</summary>
    public object Position => Tiles().Select(t => t.targetPosition).Append(emptySpace.Transform.Position).ToArray();

    /// <summary>
    /// The tiles glide back to where they were. The slides counter keeps every slide made (an
    /// undone slide was still made), so a fewest-moves best cannot be bought by taking slides back.
    /// </summary>
    public void Restore(object position)
    {
        var p = (Vector3[])position;
        int i = 0;
        foreach (var t in Tiles()) t.targetPosition = p[i++];
        emptySpace.Transform.Position = p[i];
    }

    public void Restarted()
    {
        Moves = 0;
        Seconds = 0;
    }

    /// <summary>A slide made by an arrow key: no release follows it, so the win test runs this frame.</summary>
    public void SlidByKey() => slidByKey = true;

    protected override void Update()
    {
        if (!Solved && Landed) Seconds += Time.DeltaTime;
    }

    protected override void LateUpdate()
    {
        bool released = Input.GetMouseButtonUp(0) || slidByKey;
        slidByKey = false;
        if (released && TestsWinNow) CheckWin();
    }

    /// <summary>Whether this release should run the win test.</summary>
    protected virtual bool TestsWinNow => true;

    /// <summary>Counts the tiles on their home slots and declares the win when all are there.</summary>
    public void CheckWin()
    {
        // The flying tiles are no result: a board is won only once it has landed.
        if (!Landed || TilesHome() != TileCount) return;
        if (!Solved)
        {
            Solved = true;
            StoreKeys.Least(BestMovesKey, Moves);
            StoreKeys.Least(BestSecondsKey, WholeSeconds);
        }
        DeclareWin();
    }

    /// <summary>The play time in whole seconds, rounded up (a board solved in 0.2 s took 1).</summary>
    public int WholeSeconds => (int)MathF.Ceiling(Seconds - 1e-4f);

    /// <summary>The tiles showing their home colour.</summary>
    public int TilesHome()
    {
        int count = 0;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var sprite = SceneObject.GetChild(i).GetComponent<Sprite>();
            if (sprite != null && sprite.Enabled && sprite.Color == homeColor) count++;
        }
        return count;
    }

    protected virtual void DeclareWin() => winPanel?.Show();
}
