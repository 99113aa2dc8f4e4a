/*
 * Builds the duel's scenery and figures in code, as trees of scene objects that mostly carry one
 * simple sprite each. Landscape creates its own root, while the other builders add children to an
 * object the caller passes in, so a second run on the same object doubles its pieces. Nearly all
 * pieces go through Shape, and the order constants, with small offsets inside each figure, set the
 * layering. Child order matters too: the enemy's muzzle has to exist before EnemyLook runs, and
 * BubbleIcons expects an empty bubble, because an icon's index stands for its effect.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The duel's drawn pieces: sky and hills, the ground, the catapult, the castle, the enemy and the bubble icons.</summary>
public static class CatapultArt
{
    /// <summary>
    /// Figures add offsets to these bases, so the gaps must stay wide enough: the catapult spans 7
    /// to 12 (base 10, minus 3 to plus 2) and the enemy 14 to 17, which keeps both under the shots
    /// at 20.
    /// </summary>
    public const int SkyOrder = -80;
    public const int HillOrder = -70;
    public const int CloudOrder = -65;
    public const int GroundOrder = -10;
    public const int CastleOrder = 0;
    public const int CatapultOrder = 10;
    public const int ShotOrder = 20;
    public const int EnemyOrder = 15;
    public const int BubbleOrder = 25;
    public const int FxOrder = 30;

    public static readonly Color Sky = Color.Hex("#8fd3f4");
    public static readonly Color Grass = Color.Hex("#5fb84a");
    public static readonly Color Dirt = Color.Hex("#8a5a33");
    public static readonly Color Wood = Color.Hex("#a0693a");
    public static readonly Color WoodDark = Color.Hex("#6b4223");
    public static readonly Color Stone = Color.Hex("#b9b2a6");
    public static readonly Color StoneDark = Color.Hex("#8b8478");
    public static readonly Color Roof = Color.Hex("#d9473b");
    public static readonly Color EnemyBody = Color.Hex("#5a3f8c");
    public static readonly Color EnemyEdge = Color.Hex("#2e1f4d");

    /// <summary>The sky, the sun and two rows of hills behind the field.</summary>
    public static void Landscape()
    {
        Camera.Main.BackgroundColor = Sky;
        var land = new SceneObject("Landscape");
        // The sky deepens upwards in soft bands.
        for (int i = 0; i < 4; i++)
            Shape(land, "SkyBand" + i, new Vector2(0, 2.6f + i * 0.75f), Sprite.Rect(new Vector2(40, 0.8f), Color.Hex("#5fb8e6").WithAlpha(0.18f + 0.14f * i), SkyOrder));
        // One order above the bands, so the sun is not tinted by them.
        Shape(land, "Sun", new Vector2(-3.3f, 4.3f), Sprite.Circle(1.1f, Color.Hex("#ffe27a"), SkyOrder + 1));
        // Centres run from -10 to 10.8 in steps of 5.2; the nearer row uses a different start and
        // step, so its hills do not line up with these.
        for (int i = 0; i < 5; i++)
            Shape(land, "HillFar" + i, new Vector2(-10 + i * 5.2f, -4.2f), Sprite.Circle(7.5f, Color.Hex("#9fd67f"), HillOrder));
        for (int i = 0; i < 4; i++)
            Shape(land, "HillNear" + i, new Vector2(-8 + i * 6.1f, -5.4f), Sprite.Circle(6.2f, Color.Hex("#7cc45d"), HillOrder + 1));
    }

    /// <summary>
    /// The position is local to the parent. Parts nested inside a figure pass z 0 to stay in its
    /// plane, since the default of 1 would add up with each level.
    /// </summary>
    public static SceneObject Shape(SceneObject parent, string name, Vector2 at, Sprite sprite, float z = 1)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, z);
        o.Add(sprite);
        return o;
    }

    /// <summary>A throwing stone: the bundled rock, or a grey ball.</summary>
    public static Sprite StoneSprite(float size, int order)
    {
        // Tries two picture names before drawing a ball; only the drawn ball gets an outline.
        var rock = UiKit.Picture("rock") ?? UiKit.Picture("stone");
        if (rock != null) return new Sprite(rock, new Vector2(size, size)) { SortingOrder = order };
        var s = Sprite.Circle(size, Color.Hex("#8d8f94"), order);
        s.OutlineWidth = 0.04f;
        s.OutlineColor = Color.Hex("#55575c");
        return s;
    }

    /// <summary>The catapult's wheeled base, under the arm's pivot.</summary>
    public static void CatapultBase(SceneObject parent)
    {
        var beam = Shape(parent, "Beam", new Vector2(0, 0.35f), Sprite.Rounded(new Vector2(1.9f, 0.28f), Wood, 0.08f, CatapultOrder - 2));
        beam.GetComponent<Sprite>().OutlineWidth = 0.04f;
        beam.GetComponent<Sprite>().OutlineColor = WoodDark;
        // Stepping by 2 visits just -1 and 1, so one body builds both mirrored halves.
        for (int side = -1; side <= 1; side += 2)
        {
            var post = Shape(parent, side < 0 ? "PostL" : "PostR", new Vector2(side * 0.28f, 0.75f), Sprite.Rect(new Vector2(0.16f, 0.9f), WoodDark, CatapultOrder - 3));
            // The sign flips with the side: 14 for the left post, -14 for the right.
            post.Transform.LocalRotation = Mathx.Euler(0, 0, -side * 14);
            var wheel = Shape(parent, side < 0 ? "WheelL" : "WheelR", new Vector2(side * 0.7f, 0.22f), Sprite.Circle(0.5f, WoodDark, CatapultOrder - 1));
            // A child of the wheel, so it follows the wheel's movement.
            Shape(wheel, "Hub", Vector2.Zero, Sprite.Circle(0.16f, Stone, CatapultOrder), 0);
        }
        Shape(parent, "Axle", new Vector2(0, 1.2f), Sprite.Circle(0.22f, Stone, CatapultOrder + 2));
    }

    /// <summary>The player's castle keep: stacked blocks under a red roof.</summary>
    public static void Keep(SceneObject keep, Vector2 size)
    {
        int rows = 4, cols = 3;
        // The keep's origin is its centre. For a size of 3 by 4 each cell is 1 by 1, and the
        // column centres fall at -1, 0 and 1.
        float bw = size.X / cols, bh = size.Y / rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // Each block is 0.04 smaller than its cell, which leaves a joint between
                // neighbours; the parity of row plus column alternates the two stone shades.
                var block = Sprite.Rect(new Vector2(bw - 0.04f, bh - 0.04f), (r + c) % 2 == 0 ? Stone : Color.Hex("#c4bdb1"), CastleOrder);
                block.OutlineWidth = 0.03f;
                block.OutlineColor = StoneDark;
                Shape(keep, $"Block{r}{c}", new Vector2(-size.X / 2 + bw * (c + 0.5f), -size.Y / 2 + bh * (r + 0.5f)), block, 0);
            }
        // Points are relative to the middle of the keep's top edge, where the roof is placed; the
        // eaves overhang by 0.15 on both sides.
        var roof = new Sprite
        {
            Shape = SpriteShape.Polygon,
            Points = new[] { new Vector2(-size.X / 2 - 0.15f, 0), new Vector2(size.X / 2 + 0.15f, 0), new Vector2(0, 0.8f) },
            Color = Roof, SortingOrder = CastleOrder + 1, OutlineWidth = 0.04f, OutlineColor = Color.Hex("#8a2a22"),
        };
        Shape(keep, "Roof", new Vector2(0, size.Y / 2), roof, 0);
        // Half the door's height is 0.3, so its foot rests on the keep's bottom edge at any size.
        Shape(keep, "Door", new Vector2(0, -size.Y / 2 + 0.3f), Sprite.Rounded(new Vector2(0.4f, 0.6f), WoodDark, 0.18f, CastleOrder + 1), 0);
        // The flag's left edge (0.05 - 0.225) and the pole's right edge (-0.2 + 0.025) both come
        // to -0.175, so they touch; move them together.
        Shape(keep, "Flag", new Vector2(0.05f, size.Y / 2 + 1.05f), Sprite.Rect(new Vector2(0.45f, 0.28f), UiKit.Teal, CastleOrder + 1), 0);
        Shape(keep, "Pole", new Vector2(-0.2f, size.Y / 2 + 0.9f), Sprite.Rect(new Vector2(0.05f, 0.6f), WoodDark, CastleOrder + 1), 0);
    }

    /// <summary>The enemy's look, drawn after its muzzle (child 0): a round purple war machine with a barrel aimed along -x.</summary>
    public static void EnemyLook(SceneObject enemy, out SceneObject body)
    {
        // Appended after the existing children, which keeps the muzzle at index 0. The parts hang
        // under the body, so moving or turning it carries the whole look.
        body = new SceneObject("Body", enemy);
        var shell = body.Add(Sprite.Circle(1.2f, EnemyBody, EnemyOrder));
        shell.OutlineWidth = 0.06f;
        shell.OutlineColor = EnemyEdge;
        // One order below the shell, which hides the barrel's inner end.
        var barrel = Shape(body, "Barrel", new Vector2(-0.65f, 0), Sprite.Rounded(new Vector2(0.6f, 0.34f), EnemyEdge, 0.08f, EnemyOrder - 1), 0);
        _ = barrel;
        Shape(body, "Eye", new Vector2(0.05f, 0.15f), Sprite.Circle(0.46f, Color.white, EnemyOrder + 1), 0);
        // Set 0.1 left of the eye's centre, so the enemy looks the way its barrel points.
        Shape(body, "Pupil", new Vector2(-0.05f, 0.13f), Sprite.Circle(0.22f, Color.Hex("#1a1a1a"), EnemyOrder + 2), 0);
        var brow = Shape(body, "Brow", new Vector2(0.05f, 0.44f), Sprite.Rect(new Vector2(0.5f, 0.08f), EnemyEdge, EnemyOrder + 2), 0);
        brow.Transform.LocalRotation = Mathx.Euler(0, 0, -14);
        Shape(body, "Rotor", new Vector2(0, 0.7f), Sprite.Rounded(new Vector2(0.9f, 0.1f), Color.Hex("#444444"), 0.04f, EnemyOrder - 1), 0);
    }

    /// <summary>Icons of the seven effects, in the bubble's child order.</summary>
    public static void BubbleIcons(SceneObject bubble)
    {
        // 0 health, 1 shield, 2..5 two to five throws, 6 big stones.
        Icon(bubble, "Health", UiKit.Picture("heart"), () => Sprite.Circle(0.5f, Color.red, BubbleOrder + 1));
        Icon(bubble, "Shield", UiKit.Picture("shield"), () => Sprite.Circle(0.5f, Color.blue, BubbleOrder + 1));
        // With health at 0 and shield at 1, the icon for n throws lands at child index n.
        for (int n = 2; n <= 5; n++)
        {
            var icon = new SceneObject("Shots" + n, bubble);
            for (int i = 0; i < n; i++)
            {
                // Spreads the stones evenly round a circle from the top: three stones sit at 90,
                // 210 and 330 degrees.
                float a = MathF.PI * 2 * i / n + MathF.PI / 2;
                // Two stones at radius 0.14 are 0.28 apart, a small gap for stones of 0.22. Five
                // need 0.2, where neighbours are about 0.235 apart and only just clear each other.
                float r = n == 2 ? 0.14f : 0.2f;
                Shape(icon, "Stone" + i, new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), StoneSprite(0.22f, BubbleOrder + 1), 0);
            }
        }
        var big = new SceneObject("Big", bubble);
        Shape(big, "Stone", Vector2.Zero, StoneSprite(0.5f, BubbleOrder + 1), 0);
        // Two bars crossed on the same centre form the plus sign, so they must be moved as a pair.
        Shape(big, "Plus", new Vector2(0.2f, 0.2f), Sprite.Rounded(new Vector2(0.22f, 0.07f), UiKit.Coral, 0.03f, BubbleOrder + 2), 0);
        Shape(big, "PlusV", new Vector2(0.2f, 0.2f), Sprite.Rounded(new Vector2(0.07f, 0.22f), UiKit.Coral, 0.03f, BubbleOrder + 2), 0);
    }

    /// <summary>
    /// The fallback is a delegate so that its sprite is made only when the picture is missing; it
    /// has to set its own sorting order.
    /// </summary>
    static void Icon(SceneObject bubble, string name, Picture picture, Func<Sprite> fallback)
    {
        var o = new SceneObject(name, bubble);
        o.Add(picture != null ? new Sprite(picture, new Vector2(0.5f, 0.5f)) { SortingOrder = BubbleOrder + 1 } : fallback());
    }

    /// <summary>A short dust burst for a hit.</summary>
    public static ParticleSystem Dust(SceneObject o, Color color) => o.Add(new ParticleSystem
    {
        PlayOnAwake = false, Loop = false, Duration = 0.05f, EmissionRate = 0, BurstCount = 12,
        StartLifetime = 0.45f, StartSpeed = 2.6f, StartSpeedRandomness = 0.7f, StartSize = 0.18f, StartSizeRandomness = 0.5f,
        StartColor = color, EndAlpha = 0f, EndSizeScale = 0.4f, GravityModifier = 0.3f, SortingOrder = FxOrder, MaxParticles = 16,
    });
}
