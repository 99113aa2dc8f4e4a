/*
 * Start fixes size, offset and spin once, and Update adds the same turn each frame, so the spin's
 * pace follows the frame rate.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A scrap placed, sized and spun at random about its parent.</summary>
public class myRandPos : Behaviour
{
    public float randmRot, xx, yy;

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(Rand.Range(1.05f, 1.75f), Rand.Range(1.05f, 1.75f), 1);
        randmRot = Rand.Range(-9f, 9f);
        xx = Rand.Range(-1.65f, 1.55f);
        // The range is lopsided: scraps average 0.45 above the parent's centre.
        yy = Rand.Range(-1.65f, 2.55f);
        Transform.LocalPosition = new Vector3(xx, yy, Transform.Position.Z);
    }

    protected override void Update() => Transform.Rotate(0, 0, randmRot);
}
