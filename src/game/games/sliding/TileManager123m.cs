using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// The board: deals the slots when it opens, shows the tiles (its own children, tile k's home
/// being where it stands), and after every release tells whether all tiles are home.
/// </summary>
public class TileManager123m : Behaviour
{
    /// <summary>The colour of a tile on its home slot, the same as the tiles' endc (editor).</summary>
    public Color c;
    /// <summary>The win panel (editor).</summary>
    public SceneObject winPanl;
    /// <summary>The slot holder: its ordered children mark where the tiles go (editor).</summary>
    public SceneObject g;
    public List<Vector3> positions = new();

    /// <summary>How many tiles the board holds; also the number of shuffle steps.</summary>
    public virtual int TileCount => 15;

    /// <summary>Set when the dealt order could not be slid home and two slots were swapped.</summary>
    public bool RepairedDeal { get; private set; }

    protected override void Start()
    {
        positions.Clear();
        if (g != null)
        {
            for (int i = 0; i < g.ChildCount; i++) positions.Add(g.GetChild(i).Transform.Position);
            shuffleSlots();
        }
        for (int i = 0; i < SceneObject.ChildCount; i++) SceneObject.GetChild(i).Show();
    }

    void shuffleSlots()
    {
        int tiles = Math.Min(TileCount, g.ChildCount);
        var slots = new SceneObject[g.ChildCount];
        for (int i = 0; i < slots.Length; i++) slots[i] = g.GetChild(i);

        var order = SlidingDeal.Deal(slots.Length, tiles, Rand.Range);
        // The plain shuffle deals an unsolvable board about half the time; a puzzle the player can
        // never finish is no puzzle, so such a deal trades the slots of its first two tiles.
        RepairedDeal = SlidingDeal.MakeSolvable(order, tiles);
        for (int k = 0; k < order.Length; k++) slots[order[k]].SiblingIndex = k;
    }

    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonUp(0) && TestsWinNow) check();
    }

    /// <summary>Whether this release should run the win test.</summary>
    protected virtual bool TestsWinNow => true;

    /// <summary>Counts the tiles on their home slots and declares the win when all are there.</summary>
    public void check()
    {
        if (TilesHome() == TileCount) solved();
    }

    /// <summary>The tiles showing their home colour.</summary>
    public int TilesHome()
    {
        int count = 0;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var sprite = SceneObject.GetChild(i).GetComponent<Sprite>();
            if (sprite != null && sprite.Enabled && sprite.Color == c) count++;
        }
        return count;
    }

    protected virtual void solved() => winPanl?.Show();
}
