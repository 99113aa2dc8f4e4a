/*
 * Builds the gold miner's visuals from sprites, with no game rules and no colliders. The scene
 * builder calls Landscape once for the backdrop, NuggetLook or StoneLook for an item it has
 * already created, and Winch and ClawLook for the miner's gear. Pieces are child objects, so they
 * follow whatever moves or turns their parent. Layering rests on the shared order constants, and
 * the class keeps no state between calls.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The mine's drawn pieces: earth and sky, nuggets, stones, the miner's winch and the claw.</summary>
public static class GoldMinerArt
{
    /// <summary>
    /// Higher orders draw in front. The backdrop uses -62 to -59, an item and its shine 5 and 6,
    /// then come rope 8, claw 10 and winch 11 to 14. A carried item therefore stays behind the
    /// claw, and a new piece has to fit into these gaps.
    /// </summary>
    public const int EarthOrder = -60;
    public const int ItemOrder = 5;
    public const int RopeOrder = 8;
    public const int HookOrder = 10;
    public const int MinerOrder = 12;

    public static readonly Color Sky = Color.Hex("#9ad8f0");
    public static readonly Color SkyHigh = Color.Hex("#6fc3e8");
    public static readonly Color Grass = Color.Hex("#6cbf4a");
    public static readonly Color Earth = Color.Hex("#8a5a33");
    public static readonly Color Nugget = Color.Hex("#f5b83d");
    public static readonly Color NuggetEdge = Color.Hex("#b97d17");
    public static readonly Color NuggetShine = Color.Hex("#ffe59a");
    /// <summary>
    /// The scene builder uses this colour for the rope line, the stub and the lead too, so the
    /// separate stretches look like one rope.
    /// </summary>
    public static readonly Color Rope = Color.Hex("#4a3322");
    public static readonly Color Wood = Color.Hex("#9b6a3c");
    public static readonly Color Steel = Color.Hex("#5d6673");

    /// <summary>The surface line: the sky above, the earth below.</summary>
    public const float Surface = 3.9f;

    /// <summary>The sky, the grass line and the earth in darkening layers, with a few pebbles.</summary>
    public static void Landscape()
    {
        // The plain sky is only the camera's clear colour; it shows wherever no sprite covers it,
        // such as between the grass and the higher sky band.
        Camera.Main.BackgroundColor = Sky;
        var land = new SceneObject("Landscape");
        Rect(land, "SkyHigh", new Vector2(0, 6.2f), new Vector2(26, 1.6f), SkyHigh, EarthOrder - 2);
        Circle(land, "Sun", new Vector2(6.0f, 5.2f), 1.0f, Color.Hex("#ffe27a"), EarthOrder - 1);
        Circle(land, "CloudA", new Vector2(2.6f, 5.2f), 0.6f, Color.white.WithAlpha(0.85f), EarthOrder - 1);
        Circle(land, "CloudB", new Vector2(3.1f, 5.35f), 0.8f, Color.white.WithAlpha(0.85f), EarthOrder - 1);
        Circle(land, "CloudC", new Vector2(3.6f, 5.2f), 0.6f, Color.white.WithAlpha(0.85f), EarthOrder - 1);

        // Earth from the surface down past the bottom of the view, darker with depth.
        float top = Surface;
        Color[] layers = { Earth, Color.Hex("#7b4e2b"), Color.Hex("#6c4324"), Color.Hex("#5c391e"), Color.Hex("#4d2f19") };
        // Five layers share the height from 3.9 down to -6.5, half a unit below the view: 10.4 / 5
        // = 2.08 each. The first is centred at 3.9 - 1.04 = 2.86. Each is drawn 0.02 taller than
        // its share, so neighbours overlap and no seam shows.
        float depth = (top + 6.5f) / layers.Length;
        for (int i = 0; i < layers.Length; i++)
            Rect(land, "Earth" + i, new Vector2(0, top - depth * (i + 0.5f)), new Vector2(26, depth + 0.02f), layers[i], EarthOrder);
        Rect(land, "Grass", new Vector2(0, top + 0.08f), new Vector2(26, 0.22f), Grass, EarthOrder + 1);

        // Pebbles: fixed places, so the ground looks the same on every visit.
        Vector3[] pebbles =
        {
            new(-9.6f, 2.7f, 0.22f), new(-6.3f, 1.4f, 0.16f), new(-3.2f, 2.9f, 0.2f), new(2.4f, 2.3f, 0.18f),
            new(5.8f, 3.1f, 0.24f), new(9.1f, 1.7f, 0.2f), new(-8.2f, -2.1f, 0.26f), new(-1.5f, -5.4f, 0.22f),
            new(4.3f, -3.6f, 0.18f), new(8.4f, -5.1f, 0.25f), new(-4.9f, -4.3f, 0.17f), new(7.2f, -1.2f, 0.15f),
        };
        // X and Y give the place and Z the circle's size, not a depth. One order above the earth
        // keeps the pebbles visible on it.
        for (int i = 0; i < pebbles.Length; i++)
            Circle(land, "Pebble" + i, new Vector2(pebbles[i].X, pebbles[i].Y), pebbles[i].Z, new Color(0, 0, 0, 0.16f), EarthOrder + 1);
    }

    /// <summary>A lumpy nugget of the given width, with a shine.</summary>
    public static void NuggetLook(SceneObject item, float size)
    {
        Vector2[] shape =
        {
            new(-0.50f, -0.10f), new(-0.38f, -0.36f), new(-0.05f, -0.46f), new(0.30f, -0.40f),
            new(0.50f, -0.12f), new(0.44f, 0.22f), new(0.16f, 0.42f), new(-0.22f, 0.38f), new(-0.46f, 0.16f),
        };
        // The outline is about one unit wide and centred on the origin, so size becomes the width
        // in world units: 1.6 puts the side points at -0.8 and 0.8. Shine and glint scale along
        // with it, while the edge line stays 0.05 thick at any size.
        var body = Scaled(shape, size);
        var s = item.Add(new Sprite { Shape = SpriteShape.Polygon, Points = body, Color = Nugget, SortingOrder = ItemOrder, Size = new Vector2(size, size) });
        s.OutlineWidth = 0.05f;
        s.OutlineColor = NuggetEdge;
        var shine = new SceneObject("Shine", item);
        shine.Transform.LocalPosition = new Vector3(-0.14f * size, 0.14f * size, 0);
        shine.Add(Sprite.Circle(0.22f * size, NuggetShine, ItemOrder + 1));
        var glint = new SceneObject("Glint", item);
        glint.Transform.LocalPosition = new Vector3(0.2f * size, -0.12f * size, 0);
        glint.Add(Sprite.Circle(0.1f * size, NuggetShine.WithAlpha(0.8f), ItemOrder + 1));
    }

    /// <summary>A stone: the bundled picture, or a grey lump when it is missing.</summary>
    public static void StoneLook(SceneObject item, float size)
    {
        // The first picture found wins, "stone" before "rock". It is stretched to a size by size
        // square, and the drawn lump below is reached only when both are missing.
        var picture = UiKit.Picture("stone") ?? UiKit.Picture("rock");
        if (picture != null)
        {
            item.Add(new Sprite(picture, new Vector2(size, size)) { SortingOrder = ItemOrder });
            return;
        }
        Vector2[] shape =
        {
            new(-0.48f, -0.20f), new(-0.30f, -0.42f), new(0.20f, -0.44f), new(0.48f, -0.18f),
            new(0.44f, 0.20f), new(0.10f, 0.40f), new(-0.32f, 0.34f),
        };
        var s = item.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Scaled(shape, size), Color = Color.Hex("#a9adb3"), SortingOrder = ItemOrder });
        s.OutlineWidth = 0.05f;
        s.OutlineColor = Color.Hex("#6d7278");
    }

    /// <summary>The winch: a wooden stand with a wheel (the object that turns) on it.</summary>
    public static SceneObject Winch(SceneObject parent, Vector2 local, out SceneObject wheel)
    {
        var stand = new SceneObject("Winch", parent);
        stand.Transform.LocalPosition = new Vector3(local, 0);
        var legL = new SceneObject("LegL", stand);
        legL.Transform.LocalPosition = new Vector3(-0.32f, -0.28f, 0);
        // The opposite tilts of 12 degrees spread the feet outwards. The legs hang on the stand,
        // not on the wheel, so they stay still while it turns.
        legL.Transform.LocalRotation = Mathx.Euler(0, 0, -12);
        legL.Add(Sprite.Rect(new Vector2(0.12f, 0.75f), Wood, MinerOrder - 1));
        var legR = new SceneObject("LegR", stand);
        legR.Transform.LocalPosition = new Vector3(0.32f, -0.28f, 0);
        legR.Transform.LocalRotation = Mathx.Euler(0, 0, 12);
        legR.Add(Sprite.Rect(new Vector2(0.12f, 0.75f), Wood, MinerOrder - 1));

        // Handed out separately because the caller's animation rotates only this object; spokes,
        // handle and hub are its children and turn with it.
        wheel = new SceneObject("Wheel", stand);
        var rim = wheel.Add(Sprite.Circle(0.62f, Color.Hex("#c98b4f"), MinerOrder));
        rim.OutlineWidth = 0.06f;
        rim.OutlineColor = Color.Hex("#5e3d20");
        // Each bar runs through the centre, so three of them at 0, 60 and 120 degrees look like
        // six spokes.
        for (int i = 0; i < 3; i++)
        {
            var spoke = new SceneObject("Spoke" + i, wheel);
            spoke.Transform.LocalRotation = Mathx.Euler(0, 0, i * 60);
            spoke.Add(Sprite.Rect(new Vector2(0.56f, 0.06f), Color.Hex("#5e3d20"), MinerOrder + 1));
        }
        var handle = new SceneObject("Handle", wheel);
        handle.Transform.LocalPosition = new Vector3(0.26f, 0.0f, 0);
        handle.Add(Sprite.Circle(0.13f, Color.Hex("#d9473b"), MinerOrder + 2));
        var hub = new SceneObject("Hub", wheel);
        hub.Add(Sprite.Circle(0.14f, Steel, MinerOrder + 2));
        return stand;
    }

    /// <summary>The claw at the rope's end: a ring and two prongs opening downwards.</summary>
    public static void ClawLook(SceneObject tip)
    {
        var ring = tip.Add(Sprite.Circle(0.2f, Steel, HookOrder));
        ring.OutlineWidth = 0.04f;
        ring.OutlineColor = Color.Hex("#2f353d");
        // Side is -1 for the left prong and 1 for the right, and mirrors each offset and angle
        // below.
        for (int side = -1; side <= 1; side += 2)
        {
            var prong = new SceneObject(side < 0 ? "ProngL" : "ProngR", tip);
            prong.Transform.LocalPosition = new Vector3(side * 0.13f, -0.14f, 0);
            prong.Transform.LocalRotation = Mathx.Euler(0, 0, side * 28);
            var p = prong.Add(Sprite.Rounded(new Vector2(0.09f, 0.36f), Steel, 0.04f, HookOrder));
            p.OutlineWidth = 0.03f;
            p.OutlineColor = Color.Hex("#2f353d");
            var point = new SceneObject("Point", prong);
            point.Transform.LocalPosition = new Vector3(-side * 0.05f, -0.17f, 0);
            // This angle adds to the prong's own: on the right 28 - 60 = -32 degrees, on the left
            // 32. The prongs spread outwards while their points bend back in, which gives the claw
            // its grip shape.
            point.Transform.LocalRotation = Mathx.Euler(0, 0, -side * 60);
            point.Add(Sprite.Rounded(new Vector2(0.07f, 0.16f), Steel, 0.03f, HookOrder));
        }
    }

    /// <summary>
    /// Fills a new array, so the shape passed in stays unchanged.
    /// </summary>
    static Vector2[] Scaled(Vector2[] shape, float size)
    {
        var r = new Vector2[shape.Length];
        for (int i = 0; i < shape.Length; i++) r[i] = shape[i] * size;
        return r;
    }

    static void Rect(SceneObject parent, string name, Vector2 at, Vector2 size, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 2);
        o.Add(Sprite.Rect(size, c, order));
    }

    static void Circle(SceneObject parent, string name, Vector2 at, float d, Color c, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 2);
        o.Add(Sprite.Circle(d, c, order));
    }
}
