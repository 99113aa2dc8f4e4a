using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A balloon: rises a little each frame; popped by an arrow or a friendly projectile it scores and rises again from below.</summary>
public class BalloonTarget : Behaviour
{
    public Template confetti;
    public float riseSpeed;
    public bool popped;

    protected override void Start()
    {
        popped = false;
        riseSpeed = Rand.Range(0.01f, 0.1f);
        Transform.Position = new Vector3(Rand.Range(-10f, 3f), -11, 0);
        Resize();
    }

    protected override void Update()
    {
        Transform.Translate(0, riseSpeed, 0);
        if (Transform.Position.Y > 12 || popped) Renew();
    }

    protected void Renew()
    {
        Resize();
        riseSpeed = Rand.Range(0.03f, 0.12f);
        Transform.Position = Bottom();
        popped = false;
    }

    // Depth stays 1: a flat balloon is still drawn and hit the same way, and the transform stays invertible.
    void Resize()
    {
        float r = Rand.Range(0.25f, 1f);
        Transform.LocalScale = new Vector3(r, r, 1);
    }

    protected static Vector3 Bottom() => new(Rand.Range(-10.5f, 3f), -11, 0);

    protected void Pop()
    {
        popped = true;
        GetComponent<AudioSource>()?.Play();
        if (confetti != null) Instantiate(confetti, Transform.Position, Quaternion.Identity);
        ArcadeRound.ScoreHit();
        Transform.Position = Bottom();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag is "Player" or "friend") Pop();
    }
}
