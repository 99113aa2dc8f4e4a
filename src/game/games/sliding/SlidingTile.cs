using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// One numbered tile. It flies from its home to the slot it was dealt, then glides halfway to its
/// target every frame, and wears the home colours once it has landed and its target is its home.
/// </summary>
public class SlidingTile : Behaviour
{
    public const float PlayScale = 1.55f;
    public const float GrowSeconds = 0.5f;
    public const float FlySeconds = 1f;

    public Vector3 targetPosition;
    public Vector3 homePosition;
    public Sprite sprite;
    /// <summary>Sprite colour while away from home (editor).</summary>
    public Color awayColor;
    /// <summary>Sprite colour on the home slot (editor).</summary>
    public Color homeColor;
    /// <summary>Number colour while away from home (editor).</summary>
    public Color awayNumberColor;
    /// <summary>Number colour on the home slot (editor).</summary>
    public Color homeNumberColor;

    Text number;
    BoxCollider2D box;

    /// <summary>True once the entrance flight has landed and the tile takes taps.</summary>
    public bool Arrived { get; private set; }

    protected override void Start()
    {
        sprite = GetComponent<Sprite>();
        box = GetComponent<BoxCollider2D>();
        number = SceneObject.ChildCount > 0 && SceneObject.GetChild(0).ChildCount > 0
            ? SceneObject.GetChild(0).GetChild(0).GetComponent<Text>()
            : null;
        homePosition = Transform.Position;
        // The tile stands on its home until it lands: the glide holds it there while the flight
        // tween, which runs after it each frame, draws the path. So the landing is exact.
        targetPosition = homePosition;

        Transform.ScaleTo(PlayScale, GrowSeconds);
        var slot = DealtSlot();
        if (slot == null) { Land(); return; }
        Transform.MoveTo(slot.Transform.Position, FlySeconds).OnComplete(Land);
    }

    /// <summary>The slot marker at this tile's own index among the tiles.</summary>
    SceneObject DealtSlot()
    {
        var g = SceneObject.Parent?.GetComponent<SlidingPuzzle>()?.slotHolder;
        int index = SceneObject.SiblingIndex;
        return g != null && index < g.ChildCount ? g.GetChild(index) : null;
    }

    void Land()
    {
        targetPosition = Transform.Position;
        if (box != null) box.Enabled = true;
        Arrived = true;
    }

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = p + (targetPosition - p) * 0.5f;

        // Home colours only on the home slot: a flying tile is nowhere yet, whatever its target.
        bool home = Arrived && Mathx.VectorEquals(targetPosition, homePosition);
        if (number != null) number.Color = home ? homeNumberColor : awayNumberColor;
        if (sprite != null) sprite.Color = home ? homeColor : awayColor;
    }
}
