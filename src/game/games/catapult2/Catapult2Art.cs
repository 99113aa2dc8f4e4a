using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's own drawn pieces: the pump, the enemy that takes a colour, its wreck, and the bubble's two missile icons.</summary>
public static class Catapult2Art
{
    static readonly Color Brass = Color.Hex("#d9a441");
    static readonly Color BrassDark = Color.Hex("#8a6424");
    static readonly Color Steel = Color.Hex("#6d7a86");

    /// <summary>A brass barrel with a nozzle aimed up the throw's slope; the handle's rod sinks into it.</summary>
    public static void Pump(SceneObject pump, SceneObject handle)
    {
        int o = CatapultArt.CatapultOrder;
        var foot = CatapultArt.Shape(pump, "Foot", new Vector2(0.2f, -0.72f), Sprite.Rounded(new Vector2(1.3f, 0.18f), CatapultArt.WoodDark, 0.06f, o - 2));
        _ = foot;
        var barrel = Sprite.Rounded(new Vector2(0.62f, 1.3f), Brass, 0.12f, o + 2);
        barrel.OutlineWidth = 0.05f;
        barrel.OutlineColor = BrassDark;
        CatapultArt.Shape(pump, "Barrel", new Vector2(0.2f, -0.05f), barrel);
        for (int i = 0; i < 2; i++)
            CatapultArt.Shape(pump, "Band" + i, new Vector2(0.2f, -0.45f + i * 0.75f), Sprite.Rect(new Vector2(0.66f, 0.08f), BrassDark, o + 3));
        // The nozzle, along the slope of every throw (rise 1 for 1.5 across).
        var nozzle = CatapultArt.Shape(pump, "Nozzle", new Vector2(0.78f, 0.45f), Sprite.Rounded(new Vector2(0.85f, 0.22f), Steel, 0.08f, o + 1));
        nozzle.Transform.LocalRotation = Mathx.Euler(0, 0, MathF.Atan2(1f, 1.5f) * Mathx.Rad2Deg);

        var rod = CatapultArt.Shape(handle, "Rod", new Vector2(0, -0.5f), Sprite.Rect(new Vector2(0.1f, 1f), Steel, o), 0);
        _ = rod;
        var grip = Sprite.Rounded(new Vector2(0.8f, 0.16f), CatapultArt.Wood, 0.07f, o + 4);
        grip.OutlineWidth = 0.03f;
        grip.OutlineColor = CatapultArt.WoodDark;
        CatapultArt.Shape(handle, "Grip", Vector2.Zero, grip, 0);
    }

    /// <summary>The enemy's look after its muzzle: its own round sprite (white, so the drawn colour shows true) and a face.</summary>
    public static SceneObject EnemyLook(SceneObject enemy)
    {
        var shell = enemy.Add(Sprite.Circle(1.2f, Color.white, CatapultArt.EnemyOrder));
        shell.OutlineWidth = 0.06f;
        shell.OutlineColor = CatapultArt.EnemyEdge;
        var face = new SceneObject("Face", enemy);
        CatapultArt.Shape(face, "Barrel", new Vector2(-0.65f, 0), Sprite.Rounded(new Vector2(0.6f, 0.34f), CatapultArt.EnemyEdge, 0.08f, CatapultArt.EnemyOrder - 1), 0);
        CatapultArt.Shape(face, "Eye", new Vector2(0.05f, 0.15f), Sprite.Circle(0.46f, Color.white, CatapultArt.EnemyOrder + 1), 0);
        CatapultArt.Shape(face, "Pupil", new Vector2(-0.05f, 0.13f), Sprite.Circle(0.22f, Color.Hex("#1a1a1a"), CatapultArt.EnemyOrder + 2), 0);
        var brow = CatapultArt.Shape(face, "Brow", new Vector2(0.05f, 0.44f), Sprite.Rect(new Vector2(0.5f, 0.08f), CatapultArt.EnemyEdge, CatapultArt.EnemyOrder + 2), 0);
        brow.Transform.LocalRotation = Mathx.Euler(0, 0, -14);
        return face;
    }

    /// <summary>The nine icons: the seven of every duel, then one rocket and two rockets.</summary>
    public static void BubbleIcons(SceneObject bubble)
    {
        CatapultArt.BubbleIcons(bubble);
        var rocket = UiKit.Picture("rocket");
        Rockets(bubble, "Missile", rocket, new[] { Vector2.Zero }, 0.5f);
        Rockets(bubble, "DoubleMissile", rocket, new[] { new Vector2(-0.14f, -0.06f), new Vector2(0.14f, 0.08f) }, 0.38f);
    }

    static void Rockets(SceneObject bubble, string name, Picture rocket, Vector2[] at, float size)
    {
        var icon = new SceneObject(name, bubble);
        for (int i = 0; i < at.Length; i++)
        {
            var sprite = rocket != null ? new Sprite(rocket, new Vector2(size, size)) { SortingOrder = CatapultArt.BubbleOrder + 1 }
                : Sprite.Rounded(new Vector2(size * 0.35f, size), UiKit.Coral, 0.08f, CatapultArt.BubbleOrder + 1);
            CatapultArt.Shape(icon, "Rocket" + i, at[i], sprite, 0);
        }
    }
}
