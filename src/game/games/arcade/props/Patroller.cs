using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Goes back and forth between local x = -5.5 and 5.5 at a new random pace each way, with a sound at each turn.</summary>
public class Patroller : Behaviour
{
    public bool goingBack;
    public float pace;
    public bool newPaceDue;

    protected override void Start()
    {
        newPaceDue = false;
        pace = Rand.Range(0.05f, 0.3f);
        goingBack = false;
    }

    protected override void Update()
    {
        if (newPaceDue)
        {
            pace = Rand.Range(0.05f, 0.4f);
            newPaceDue = false;
        }
        float x = Transform.LocalPosition.X;
        if (x > 5.5f) Turn(true);
        if (x < -5.5f) Turn(false);
        Transform.Translate(goingBack ? -pace : pace, 0, 0);
    }

    void Turn(bool back)
    {
        newPaceDue = true;
        goingBack = back;
        GetComponent<AudioSource>()?.Play();
    }
}
