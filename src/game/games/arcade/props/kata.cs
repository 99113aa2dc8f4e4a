/*
 * Update works as two phases held in gogo and cmcm: both false while dropping, both true while
 * climbing, and they must change together.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Drops from the top to a random depth, climbs back, and drops again somewhere else (a hook on its line).</summary>
public class kata : Behaviour
{
    public byte bt, maxBt;
    public float Uspd, Dspd, newYpos;
    public bool gogo, cmcm;

    protected override void Start()
    {
        gogo = cmcm = false;
        bt = 0;
        maxBt = 15;
        Transform.Position = Top();
        NewDrop();
    }

    static Vector3 Top() => new(Rand.Range(-10f, 10f), 7.1f, 0);

    void NewDrop()
    {
        // At most 7, below the 7.1 starting height, so a drop has some way to go.
        newYpos = Rand.Range(-10f, 7f);
        Uspd = Rand.Range(0.1f, 0.2f);
        Dspd = Rand.Range(-0.1f, -0.01f);
    }

    protected override void Update()
    {
        if (!gogo)
        {
            // NewDrop already runs at the bottom: Uspd serves the climb that starts this same
            // frame, while newYpos and Dspd wait for the next drop.
            if (Transform.Position.Y > newYpos) Transform.Translate(0, Dspd, 0);
            else { gogo = cmcm = true; NewDrop(); }
        }
        if (!cmcm) return;
        if (Transform.Position.Y < 7) Transform.Translate(0, Uspd, 0);
        else
        {
            gogo = cmcm = false;
            Transform.Position = Top();
        }
    }
}
