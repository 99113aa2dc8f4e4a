using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Swings down to y = -6.5 and back up to 7, playing <see cref="topTurnClip"/> at the top turn and <see cref="bottomTurnClip"/> at the bottom turn.</summary>
public class SwingingLure : Behaviour
{
    public AudioClip topTurnClip, bottomTurnClip;
    public bool rising, topTurnDue;

    protected override void Start()
    {
        rising = false;
        topTurnDue = true;
        Transform.Position = new Vector3(-2.25f, 7, 0);
    }

    protected override void Update()
    {
        if (Transform.Position.Y > -6.5f && !rising) Transform.Translate(0, -0.3f, 0);
        else
        {
            rising = true;
            if (!topTurnDue) { Play(bottomTurnClip); topTurnDue = true; }
        }
        if (Transform.Position.Y < 7 && rising) Transform.Translate(0, 0.5f, 0);
        else
        {
            rising = false;
            if (topTurnDue) { Play(topTurnClip); topTurnDue = false; }
        }
    }

    void Play(AudioClip clip)
    {
        var source = GetComponent<AudioSource>();
        if (source != null && clip != null) source.PlayOneShot(clip);
    }
}
