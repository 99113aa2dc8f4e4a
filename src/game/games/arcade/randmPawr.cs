/*
 * Counts frames in Update and, past a limit, instantiates one of seven templates at a fixed spot
 * on the lower left, then draws the next limit.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Sends up a power-up bubble now and then: the first after 6 frames, then every 1101 to 1400.</summary>
public class randmPawr : Behaviour
{
    public int bt, maxbt;
    public bool isPawr;
    public float rndmPawrNo;
    public Template p1, p2, p3, p4, p5, p6, p7;

    protected override void Start()
    {
        // The sixth Update brings the count to 1550, the first value above 1549.
        bt = 1544;
        maxbt = 1549;
        isPawr = false;
    }

    protected override void Update()
    {
        bt++;
        if (bt > maxbt)
        {
            bt = 0;
            maxbt = ArcadeRules.Between(1100, 1399);
            isPawr = true;
            rndmPawrNo = ArcadeRules.Between(1, 7);
        }
        if (!isPawr) return;
        var template = (int)rndmPawrNo switch { 1 => p1, 2 => p2, 3 => p3, 4 => p4, 5 => p5, 6 => p6, _ => p7 };
        // An unset template sends nothing up, yet the next wait has already begun.
        if (template != null) Instantiate(template, new Vector3(-19, -8, 0), Quaternion.Identity);
        isPawr = false;
        rndmPawrNo = 0;
    }
}
