using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Swings down to y = -6.5 and back up to 7, playing <see cref="niche"/> at the top turn and <see cref="upr"/> at the bottom turn.</summary>
public class kataLaga : Behaviour
{
    public AudioClip niche, upr;
    public bool gogo, ugich;

    protected override void Start()
    {
        gogo = false;
        ugich = true;
        Transform.Position = new Vector3(-2.25f, 7, 0);
    }

    protected override void Update()
    {
        if (Transform.Position.Y > -6.5f && !gogo) Transform.Translate(0, -0.3f, 0);
        else
        {
            gogo = true;
            if (!ugich) { Play(upr); ugich = true; }
        }
        if (Transform.Position.Y < 7 && gogo) Transform.Translate(0, 0.5f, 0);
        else
        {
            gogo = false;
            if (ugich) { Play(niche); ugich = false; }
        }
    }

    void Play(AudioClip clip)
    {
        var source = GetComponent<AudioSource>();
        if (source != null && clip != null) source.PlayOneShot(clip);
    }
}
