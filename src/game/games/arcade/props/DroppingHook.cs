/*
 * Runs as a two-state cycle in which dropDone and climbing change together: both false while
 * dropping, both true while climbing. Start and each return to the top place it at y 7.1, above
 * the deepest-to-highest range of depth, so a drop has at least one step.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Drops from the top to a random depth, climbs back, and drops again somewhere else (a hook on its line).</summary>
public class DroppingHook : Behaviour
{
    public byte unusedCount, unusedLimit;
    public float climbSpeed, dropSpeed, depth;
    public bool dropDone, climbing;

    protected override void Start()
    {
        dropDone = climbing = false;
        unusedCount = 0;
        unusedLimit = 15;
        Transform.Position = Top();
        NewDrop();
    }

    static Vector3 Top() => new(Rand.Range(-10f, 10f), 7.1f, 0);

    void NewDrop()
    {
        depth = Rand.Range(-10f, 7f);
        climbSpeed = Rand.Range(0.1f, 0.2f);
        dropSpeed = Rand.Range(-0.1f, -0.01f);
    }

    protected override void Update()
    {
        if (!dropDone)
        {
            // NewDrop runs at the bottom, so its climbSpeed serves the climb that begins in this
            // same frame, while depth and dropSpeed wait for the next drop.
            if (Transform.Position.Y > depth) Transform.Translate(0, dropSpeed, 0);
            else { dropDone = climbing = true; NewDrop(); }
        }
        if (!climbing) return;
        if (Transform.Position.Y < 7) Transform.Translate(0, climbSpeed, 0);
        else
        {
            dropDone = climbing = false;
            Transform.Position = Top();
        }
    }
}
