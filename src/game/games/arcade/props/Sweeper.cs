using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Sweeps left and right across the field at a jittering height: the first sweep fast, the later ones slow.</summary>
public class Sweeper : Behaviour
{
    public bool goingBack;
    public float pace;
    public bool newPaceDue;

    protected override void Start()
    {
        newPaceDue = false;
        pace = Rand.Range(5.05f, 10.3f);
        goingBack = false;
    }

    protected override void Update()
    {
        Transform.Position = new Vector3(Transform.Position.X, Rand.Range(-3f, 6f), 0);
        if (newPaceDue)
        {
            pace = Rand.Range(0.1f, 0.5f);
            newPaceDue = false;
        }
        float x = Transform.Position.X;
        if (x > 9.1f) { newPaceDue = true; goingBack = true; }
        if (x < -10.38f) { newPaceDue = true; goingBack = false; }
        Transform.Translate(goingBack ? -pace : pace, 0, 0);
    }
}
