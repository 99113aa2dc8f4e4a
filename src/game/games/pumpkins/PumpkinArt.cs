/*
 * Paints and assembles the visuals of the pumpkin scenes entirely from code, with optional
 * pictures from UiKit where they exist. Body paints one shared pumpkin picture on first use by
 * calling Sample four times per pixel, and BodySprite wraps that picture in a sprite of any size.
 * FaceLook lays polygons over a body as child objects, so the same body can carry different faces
 * and tints. The remaining methods build fireballs, sky, moon and stars. What covers what is
 * decided by the sorting orders declared first, which callers also use with small offsets.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The look of both pumpkin games: a ribbed pumpkin body painted in code (so faces can be drawn on
/// it and the whole body tinted), faces made of dark shapes, fireballs, planks, posts and walls.
/// </summary>
public static class PumpkinArt
{
    /// <summary>
    /// A higher order is drawn over a lower one. Callers add offsets to these, so the gaps matter:
    /// the sky layers and the critters use SkyOrder + 1 to + 6, that is -19 to -14, and so stay
    /// behind walls and pumpkins. FaceOrder must stay above BodyOrder or faces vanish behind the
    /// body.
    /// </summary>
    public const int SkyOrder = -20, WallOrder = 2, PlatformOrder = 3, BodyOrder = 5, FaceOrder = 6, ShotOrder = 8, EffectOrder = 10;

    /// <summary>
    /// Used for the sky backdrop, the camera background and the bite out of the moon; the three
    /// must match, or the bite shows up as a disc of its own.
    /// </summary>
    public static readonly Color Night = Color.Hex("#1b1633");
    public static readonly Color Dusk = Color.Hex("#3a2a5c");
    public static readonly Color FaceInk = Color.Hex("#3b1a05");
    public static readonly Color Glow = Color.Hex("#ffd23f");
    public static readonly Color Wood = Color.Hex("#8a5a34");
    public static readonly Color Stone = Color.Hex("#4b4a63");

    /// <summary>
    /// FaceLook needs a case for each value; one without a case yields an object with no shapes.
    /// </summary>
    public enum Face { Normal, Ouch, Dizzy, Laugh, Out, Angry }

    /// <summary>
    /// Filled by the first call of Body and then handed to every caller, so the picture must not be
    /// altered for one pumpkin; tint the sprite instead.
    /// </summary>
    static Picture body;
    static readonly object gate = new();

    /// <summary>A faceless pumpkin, 96 pixels square: three ribbed lobes, a curled stem.</summary>
    public static Picture Body()
    {
        // The lock is held while painting, so a second thread arriving meanwhile waits and gets
        // the same picture rather than painting another.
        lock (gate) return body ??= PaintBody(96);
    }

    /// <summary>
    /// Fills four bytes per pixel in the order red, green, blue, alpha, row by row from the top,
    /// which is why Sample finds the stem at small v.
    /// </summary>
    static Picture PaintBody(int n)
    {
        var px = new byte[n * n * 4];
        var orange = Color.Hex("#f08a24");
        var light = Color.Hex("#ffb347");
        var rib = Color.Hex("#c25f10");
        var stem = Color.Hex("#5d7a2a");
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                // Sums of the four samples. Colour is weighted by alpha so that clear samples
                // don't darken the edge: with two orange and two clear samples a is 2, the colour
                // stays full orange and alpha becomes 127.
                float r = 0, g = 0, b = 0, a = 0;
                for (int s = 0; s < 4; s++) // 2x2 samples for smooth edges
                {
                    // The low bit of s picks the column and the high bit the row, giving offsets
                    // of 0.25 and 0.75 inside the pixel; u and v stay between 0 and 1.
                    float u = (i + 0.25f + 0.5f * (s & 1)) / n, v = (j + 0.25f + 0.5f * (s >> 1)) / n;
                    var c = Sample(u, v, orange, light, rib, stem);
                    r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                }
                int k = (j * n + i) * 4;
                // Dividing by a undoes the weighting. A fully clear pixel is skipped, which avoids
                // dividing by zero and leaves its bytes at 0.
                if (a > 0) { px[k] = (byte)(255 * r / a); px[k + 1] = (byte)(255 * g / a); px[k + 2] = (byte)(255 * b / a); }
                px[k + 3] = (byte)(255 * a / 4);
            }
        return new Picture("pumpkin-body", n, n, px);
    }

    /// <summary>
    /// Returns the colour at one point of the unit square, or full transparency outside the
    /// pumpkin. The tests run front to back: stem, middle lobe, side lobes. The stem ends near v =
    /// 0.2 while the middle lobe starts at 0.18, so it overlaps the body slightly and leaves no
    /// gap.
    /// </summary>
    static Color Sample(float u, float v, Color orange, Color light, Color rib, Color stem)
    {
        // v runs down the picture; the body fills the lower 88 %.
        if (u > 0.45f && u < 0.56f && v > 0.04f && v < 0.2f + 0.03f * (u - 0.45f)) return stem;
        // The middle lobe stands in front of the two side lobes.
        (float cx, float rx)[] lobes = { (0.5f, 0.27f), (0.27f, 0.25f), (0.73f, 0.25f) };
        float best = 9;
        int lobe = -1;
        // Stops at the first lobe that contains the point, so the order of the array is the depth
        // order.
        for (int l = 0; l < lobes.Length && lobe < 0; l++)
        {
            // Each lobe is an ellipse and d is the squared distance from its centre, 1 on the rim.
            // Together they span v from 0.18 to 0.96 and u from 0.02 to 0.98.
            float dx = (u - lobes[l].cx) / lobes[l].rx, dy = (v - 0.57f) / 0.39f;
            float d = dx * dx + dy * dy;
            if (d <= 1) { best = d; lobe = l; }
        }
        if (lobe < 0) return new Color(0, 0, 0, 0);
        // As d is squared, 0.86 means about 0.93 of the way out. The rim of the middle lobe falls
        // inside the side lobes and so draws the two ribs.
        if (best > 0.86f) return rib; // the seam around each lobe
        // Lit from the upper left.
        float shade = Mathx.Clamp01(0.75f - (u - 0.35f) * 0.9f - (v - 0.4f) * 0.9f);
        return Color.Lerp(orange, light, shade * 0.6f);
    }

    /// <summary>A pumpkin body of the given diameter on an object (the sprite that tints).</summary>
    public static Sprite BodySprite(float diameter, int order = BodyOrder) => new(Body(), new Vector2(diameter, diameter)) { SortingOrder = order };

    /// <summary>A face of dark shapes under a parent, for a pumpkin of the given diameter.</summary>
    public static SceneObject FaceLook(SceneObject parent, string name, Face face, float diameter, int order = FaceOrder)
    {
        // All parts hang under this one object, so showing, hiding or moving it affects the whole
        // face.
        var o = new SceneObject(name, parent);
        float s = diameter;
        var ink = face == Face.Angry ? Color.Hex("#ffe066") : FaceInk;
        void Poly(params Vector2[] pts)
        {
            var part = new SceneObject("Part", o);
            // Points are given as fractions of the diameter, with the pumpkin's centre at 0 and y
            // upward. They are scaled in place, which works because each call below passes a fresh
            // list; a stored array would be scaled again on every use.
            for (int i = 0; i < pts.Length; i++) pts[i] *= s;
            part.Add(new Sprite { Shape = SpriteShape.Polygon, Points = pts, Color = ink, SortingOrder = order });
        }
        // With sad the triangle points down, otherwise up; the laughing face is the one that uses
        // the downward form.
        void Eye(float x, bool sad)
        {
            if (sad) Poly(new(x - 0.1f, 0.12f), new(x + 0.1f, 0.12f), new(x, 0.02f));
            else Poly(new(x - 0.09f, 0.02f), new(x + 0.09f, 0.02f), new(x, 0.15f));
        }
        // Two thin bars that cross at height 0.08.
        void Cross(float x)
        {
            Poly(new(x - 0.09f, 0.13f), new(x - 0.06f, 0.15f), new(x + 0.09f, 0.03f), new(x + 0.06f, 0.01f));
            Poly(new(x + 0.06f, 0.15f), new(x + 0.09f, 0.13f), new(x - 0.06f, 0.01f), new(x - 0.09f, 0.03f));
        }
        switch (face)
        {
            case Face.Normal:
                Eye(-0.15f, false); Eye(0.15f, false);
                Poly(new(-0.22f, -0.1f), new(0.22f, -0.1f), new(0.14f, -0.22f), new(-0.14f, -0.22f));
                break;
            case Face.Ouch:
                Poly(new(-0.24f, 0.14f), new(-0.07f, 0.08f), new(-0.24f, 0.02f));
                Poly(new(0.24f, 0.14f), new(0.24f, 0.02f), new(0.07f, 0.08f));
                Poly(new(-0.07f, -0.08f), new(0.07f, -0.08f), new(0.09f, -0.16f), new(0.05f, -0.24f), new(-0.05f, -0.24f), new(-0.09f, -0.16f));
                break;
            // One open eye and one flat bar; the mouth is three slanted strips that share their
            // edges at x = -0.06 and 0.08, making one zigzag.
            case Face.Dizzy:
                Eye(-0.15f, false);
                Poly(new(0.06f, 0.07f), new(0.24f, 0.07f), new(0.24f, 0.1f), new(0.06f, 0.1f));
                Poly(new(-0.2f, -0.12f), new(-0.06f, -0.16f), new(-0.06f, -0.2f), new(-0.2f, -0.16f));
                Poly(new(-0.06f, -0.16f), new(0.08f, -0.12f), new(0.08f, -0.16f), new(-0.06f, -0.2f));
                Poly(new(0.08f, -0.12f), new(0.2f, -0.16f), new(0.2f, -0.2f), new(0.08f, -0.16f));
                break;
            case Face.Laugh:
                Eye(-0.15f, true); Eye(0.15f, true);
                Poly(new(-0.25f, -0.06f), new(0.25f, -0.06f), new(0.17f, -0.22f), new(0f, -0.28f), new(-0.17f, -0.22f));
                break;
            case Face.Out:
                Cross(-0.15f); Cross(0.15f);
                Poly(new(-0.14f, -0.14f), new(0.14f, -0.14f), new(0.14f, -0.18f), new(-0.14f, -0.18f));
                break;
            case Face.Angry:
                Poly(new(-0.25f, 0.16f), new(-0.06f, 0.07f), new(-0.2f, 0.02f));
                Poly(new(0.25f, 0.16f), new(0.2f, 0.02f), new(0.06f, 0.07f));
                Poly(new(-0.24f, -0.07f), new(-0.12f, -0.12f), new(0f, -0.07f), new(0.12f, -0.12f), new(0.24f, -0.07f), new(0.12f, -0.25f), new(-0.12f, -0.25f));
                break;
        }
        return o;
    }

    /// <summary>A glowing fireball: the fire picture over a soft halo (drawn shapes when the picture is missing).</summary>
    public static void FireballLook(SceneObject o, float size)
    {
        // The halo is a child while the fire sits on the object itself, so a script that turns or
        // scales the object takes both along.
        var halo = new SceneObject("Halo", o);
        halo.Add(Sprite.Circle(size * 1.25f, new Color(1f, 0.55f, 0.1f, 0.35f), ShotOrder));
        var fire = UiKit.Picture("fire");
        if (fire != null) o.Add(new Sprite(fire, new Vector2(size, size)) { SortingOrder = ShotOrder + 1 });
        else o.Add(Sprite.Circle(size * 0.8f, Color.Hex("#ff7a1a"), ShotOrder + 1));
    }

    /// <summary>The night sky: a deep backdrop and a purple band low down, behind everything.</summary>
    public static void Sky(float width, float height)
    {
        var back = new SceneObject("Sky");
        // The band is a child and so shares this depth. It is 0.4 of the height tall and centred
        // 0.3 below the middle: for a height of 12 it covers y from -6 to -1.2.
        back.Transform.Position = new Vector3(0, 0, 30);
        back.Add(Sprite.Rect(new Vector2(width, height), Night, SkyOrder));
        var band = new SceneObject("Dusk", back);
        band.Transform.LocalPosition = new Vector3(0, -height * 0.3f, 0);
        band.Add(Sprite.Rect(new Vector2(width, height * 0.4f), Dusk.WithAlpha(0.6f), SkyOrder + 1));
    }

    /// <summary>A moon (a pale disc with a darker bite).</summary>
    public static SceneObject Moon(string name)
    {
        var moon = new SceneObject(name);
        moon.Add(Sprite.Circle(1.6f, Color.Hex("#fff4c2"), SkyOrder + 2));
        var bite = new SceneObject("Bite", moon);
        // The bite reaches past the rim of the moon, which leaves a crescent rather than a hole.
        bite.Transform.LocalPosition = new Vector3(0.45f, 0.25f, 0);
        bite.Add(Sprite.Circle(1.3f, Night, SkyOrder + 3));
        return moon;
    }

    /// <summary>
    /// The picture and the plain disc used without it have the same size of 3, so scripts that
    /// scale a star work with either.
    /// </summary>
    public static SceneObject Star(string name)
    {
        var star = new SceneObject(name);
        var pic = UiKit.Picture("star");
        star.Add(pic != null ? new Sprite(pic, new Vector2(3f, 3f)) { SortingOrder = SkyOrder + 2 } : Sprite.Circle(3f, Glow, SkyOrder + 2));
        return star;
    }
}
