using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Sweeps left and right across the field at a jittering height: the first sweep fast, the later ones slow.</summary>
public class rndmRot1 : Behaviour
{
    public bool gogo;
    public float rspd;
    public bool rspdHelp;

    protected override void Start()
    {
        rspdHelp = false;
        rspd = Rand.Range(5.05f, 10.3f);
        gogo = false;
    }

    protected override void Update()
    {
        Transform.Position = new Vector3(Transform.Position.X, Rand.Range(-3f, 6f), 0);
        if (rspdHelp)
        {
            rspd = Rand.Range(0.1f, 0.5f);
            rspdHelp = false;
        }
        float x = Transform.Position.X;
        if (x > 9.1f) { rspdHelp = true; gogo = true; }
        if (x < -10.38f) { rspdHelp = true; gogo = false; }
        Transform.Translate(gogo ? -rspd : rspd, 0, 0);
    }
}
