using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Fireworks for the win: every 12 to 33 frames a burst of a random size and colour somewhere on screen, with its bang.</summary>
public class WinFireworks : Behaviour
{
    public int frames, burstAfter;
    ParticleSystem particles;
    AudioSource aud;

    static readonly Color[] Colours = { Color.white, Color.green, Color.yellow, Color.red };

    protected override void Start()
    {
        particles = GetComponent<ParticleSystem>();
        aud = GetComponent<AudioSource>();
        frames = 0;
        burstAfter = Rand.Range(11, 22);
    }

    protected override void Update()
    {
        frames++;
        if (frames <= burstAfter) return;
        frames = 0;
        burstAfter = Rand.Range(11, 33);
        Transform.Position = new Vector3(Rand.Range(-7f, 7f), Rand.Range(-3f, 3f), 0);
        aud?.Play();
        if (particles == null) return;
        particles.Play();
        particles.StartSize = Rand.Range(1f, 4f);
        particles.StartColor = Colours[Rand.Range(0, 4)];
    }
}
