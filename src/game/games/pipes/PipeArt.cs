using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// The six piece templates, drawn as pipes: a rounded tile, and for each open side an arm from the
/// centre to the edge (wall, coupling and channel), joined at a round hub. The arms are children of
/// the piece, so the drawing turns with it and always shows its sides.
/// </summary>
public static class PipeArt
{
    /// <summary>The sides of each kind as laid on its template: top, right, bottom, left.</summary>
    public static readonly int[][] KindSides =
    {
        new[] { 0, 0, 0, 0 }, // blank
        new[] { 1, 0, 0, 0 }, // end cap
        new[] { 1, 0, 1, 0 }, // straight
        new[] { 1, 1, 1, 0 }, // tee
        new[] { 1, 1, 1, 1 }, // cross
        new[] { 1, 1, 0, 0 }, // corner
    };

    static readonly string[] KindNames = { "Blank", "EndCap", "Straight", "Tee", "Cross", "Corner" };

    const float WallWidth = 0.44f, ChannelWidth = 0.24f;
    const int TileOrder = 1, WallOrder = 2, FlangeOrder = 3, ChannelOrder = 4, BoltOrder = 5;

    /// <summary>The six templates of a style, by kind.</summary>
    public static Template[] Templates(PipeStyle style, float speed = 0.3f)
    {
        var t = new Template[6];
        for (int k = 0; k < 6; k++)
        {
            int kind = k;
            t[k] = new Template(KindNames[k], () => Build(kind, style, speed));
        }
        return t;
    }

    /// <summary>A piece of a kind, at rotation 0 with its template sides.</summary>
    public static SceneObject Build(int kind, PipeStyle style, float speed = 0.3f) => Build(kind, style, speed, true);

    /// <summary>A piece for show only (menus): the same drawing, with no collider and no game behaviour.</summary>
    public static SceneObject Decor(int kind, PipeStyle style, bool wet)
    {
        var o = Build(kind, style, 0, false);
        var look = o.GetComponent<PipeLook>();
        foreach (var c in look.channels) if (c != null) c.Color = wet ? style.Wet : style.Dry;
        if (look.hub != null) look.hub.Color = wet ? style.Wet : style.Dry;
        return o;
    }

    static SceneObject Build(int kind, PipeStyle style, float speed, bool playable)
    {
        var o = new SceneObject(KindNames[kind]);
        var tile = o.Add(Sprite.Rounded(new Vector2(0.94f, 0.94f), style.Tile, 0.14f, TileOrder));
        tile.Material = style.TileMaterial;
        tile.OutlineWidth = 0.03f;
        tile.OutlineColor = style.TileEdge;
        if (playable)
        {
            o.Tag = "Piece";
            o.Add(new BoxCollider2D { Size = Vector2.One });
            var piece = o.Add(new PipePiece { speed = speed });
            Array.Copy(KindSides[kind], piece.sides, 4);
        }
        var look = o.Add(new PipeLook { dry = style.Dry, wet = style.Wet });

        for (int side = 0; side < 4; side++)
            if (KindSides[kind][side] == 1) Arm(o, side, style, look);

        if (kind == 0)
        {
            // A blank plate: just its four bolts.
            foreach (var c in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) })
            {
                var bolt = new SceneObject("Bolt", o);
                bolt.Transform.LocalPosition = new Vector3(c * 0.31f, 0);
                bolt.Add(Sprite.Circle(0.1f, style.Flange, WallOrder));
            }
        }
        else if (kind == 1)
        {
            // The end cap: a round valve that fills when its one arm is met.
            var cap = new SceneObject("Hub", o);
            Part(cap, Sprite.Circle(0.64f, style.Wall, WallOrder), style.WallMaterial);
            look.hub = Part(cap, Sprite.Circle(0.4f, style.Dry, ChannelOrder), style.WetMaterial);
            Part(cap, Sprite.Circle(0.14f, style.Cap, BoltOrder), style.CapMaterial);
        }
        else
        {
            var hub = new SceneObject("Hub", o);
            Part(hub, Sprite.Circle(WallWidth, style.Wall, WallOrder), style.WallMaterial);
            look.hub = Part(hub, Sprite.Circle(ChannelWidth, style.Dry, ChannelOrder), style.WetMaterial);
            if (kind == 4) Part(hub, Sprite.Circle(0.1f, style.Bolt, BoltOrder), null);
        }
        foreach (var c in look.channels) if (c != null) c.Color = style.Dry;
        return o;
    }

    /// <summary>An arm from the centre to one side: the wall, a coupling near the edge, the channel on top.</summary>
    static void Arm(SceneObject piece, int side, PipeStyle style, PipeLook look)
    {
        var arm = new SceneObject("Arm" + side, piece);
        // The arm is drawn pointing up, then turned clockwise a quarter per side.
        arm.Transform.LocalRotation = Mathx.Euler(0, 0, -90 * side);
        Part(arm, new Sprite { Size = new Vector2(WallWidth, 0.5f), Pivot = new Vector2(0.5f, 0), Color = style.Wall, SortingOrder = WallOrder }, style.WallMaterial);
        // Coupling from 0.36 to 0.46 above the centre.
        Part(arm, new Sprite { Size = new Vector2(0.58f, 0.1f), Pivot = new Vector2(0.5f, -3.6f), Color = style.Flange, SortingOrder = FlangeOrder }, style.WallMaterial);
        look.channels[side] = Part(arm, new Sprite { Size = new Vector2(ChannelWidth, 0.5f), Pivot = new Vector2(0.5f, 0), Color = style.Dry, SortingOrder = ChannelOrder }, style.WetMaterial);
        look.arms[side] = arm;
    }

    static Sprite Part(SceneObject o, Sprite s, Material m)
    {
        s.Material = m;
        return o.Add(s);
    }
}
