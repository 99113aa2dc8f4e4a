using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A bat swooping out from its parent's centre and back, the parent turning it a new way each time it returns.</summary>
public class SwoopingBat : Behaviour
{
    public byte frames;
    public bool returning;
    public float speed;

    protected override void Start()
    {
        Turn();
        frames = 0;
        returning = false;
        speed = Rand.Range(0.25f, 0.5f);
    }

    void Turn() => SceneObject.Parent?.Transform.Rotate(0, 0, Rand.Range(-360, 360));

    protected override void Update()
    {
        Transform.Translate(returning ? speed : -speed, 0, 0);
        float x = Transform.LocalPosition.X;
        if (x < -10) returning = true;
        if (x > 0)
        {
            returning = false;
            Turn();
            speed = Rand.Range(0.3f, 1.9f);
        }
    }
}
