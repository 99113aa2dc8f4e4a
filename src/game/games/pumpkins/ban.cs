using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A bat swooping out from its parent's centre and back, the parent turning it a new way each time it returns.</summary>
public class ban : Behaviour
{
    public byte bt;
    public bool gogo;
    public float spd;

    protected override void Start()
    {
        Turn();
        bt = 0;
        gogo = false;
        spd = Rand.Range(0.25f, 0.5f);
    }

    void Turn() => SceneObject.Parent?.Transform.Rotate(0, 0, Rand.Range(-360, 360));

    protected override void Update()
    {
        Transform.Translate(gogo ? spd : -spd, 0, 0);
        float x = Transform.LocalPosition.X;
        if (x < -10) gogo = true;
        if (x > 0)
        {
            gogo = false;
            Turn();
            spd = Rand.Range(0.3f, 1.9f);
        }
    }
}
