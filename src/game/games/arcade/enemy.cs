/*
 * Update counts frames in bt, and each full count makes one random draw that may copy the template
 * in.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Every 255 frames a one-in-three chance of one more black apple.</summary>
public class enemy : Behaviour
{
    public byte bt;
    public Template blkApple;

    protected override void Start() => bt = 0;

    protected override void Update()
    {
        bt++;
        // A byte holds at most 255, so the count is caught before it could wrap.
        if (bt != 255) return;
        bt = 0;
        if (ArcadeRules.Between(1, 3) == 1 && blkApple != null)
            Instantiate(blkApple, new Vector3(Rand.Range(-9f, 4f), Rand.Range(0f, 4f), 0), Quaternion.Identity);
    }
}
