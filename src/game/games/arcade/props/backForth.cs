using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Goes back and forth between local x = -5.5 and 5.5 at a new random pace each way, with a sound at each turn.</summary>
public class backForth : Behaviour
{
    public bool gogo;
    public float rspd;
    public bool rspdHelp;

    protected override void Start()
    {
        rspdHelp = false;
        rspd = Rand.Range(0.05f, 0.3f);
        gogo = false;
    }

    protected override void Update()
    {
        if (rspdHelp)
        {
            rspd = Rand.Range(0.05f, 0.4f);
            rspdHelp = false;
        }
        float x = Transform.LocalPosition.X;
        if (x > 5.5f) Turn(true);
        if (x < -5.5f) Turn(false);
        Transform.Translate(gogo ? -rspd : rspd, 0, 0);
    }

    void Turn(bool back)
    {
        rspdHelp = true;
        gogo = back;
        GetComponent<AudioSource>()?.Play();
    }
}
