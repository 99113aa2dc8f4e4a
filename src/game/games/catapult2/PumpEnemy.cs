using System.Numerics;
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's enemy. Every appearance draws its size and its colour (its health bar takes the
/// same colour); the longest pause is set once and keeps falling across appearances, so the enemies
/// speed up over the whole duel. Only a stone at exactly 0.75 hits big, and a friendly missile
/// ("bulletm") passing through it hits as a normal stone does. Broken, its wreck flies apart by itself.
/// </summary>
public class PumpEnemy : DuelEnemy
{
    public const string MissileName = "bulletm";

    protected override DuelVariant Variant => PumpRules.Variant;
    protected override bool DuelOver => PumpCastle.DuelOver;

    protected override void Appear()
    {
        Transform.LocalScale = new Vector3(Rand.Range(0.5f, 1.1f), Rand.Range(0.5f, 1.1f), 0);
        var color = Rand.ColorHSV(0f, 1f, 0f, 1f, 0.7f, 1f);
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Color = color;
        var bar = BarFill;
        if (bar != null) bar.Color = color;
        Transform.Position = RandomPlace();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name == MissileName) Hit(big: false);
    }

    /// <summary>The wreck is shown where it lies; it moves to the enemy itself.</summary>
    protected override void Break() => wreck?.Show();
}
