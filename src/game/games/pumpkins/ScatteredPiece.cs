/*
 * Draws a random size, offset and spin once in Start, then turns the object by that same spin on
 * each Update.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A scrap placed, sized and spun at random about its parent.</summary>
public class ScatteredPiece : Behaviour
{
    public float spin, offsetX, offsetY;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(Rand.Range(1.05f, 1.75f), Rand.Range(1.05f, 1.75f), 1);
        spin = Rand.Range(-9f, 9f);
        offsetX = Rand.Range(-1.65f, 1.55f);
        offsetY = Rand.Range(-1.65f, 2.55f);
        Transform.LocalPosition = new Vector3(offsetX, offsetY, Transform.Position.Z);
    }

    /// <summary>
    /// The step has no time factor, so the turning rate follows the frame rate.
    /// </summary>
    protected override void Update() => Transform.Rotate(0, 0, spin);
}
