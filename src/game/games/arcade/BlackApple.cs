using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A black apple: it wanders among the branches; an arrow that hits it (a friendly projectile does
/// not) stops it, scores nothing and ends the game 134 frames later.
/// </summary>
public class BlackApple : Behaviour
{
    public byte framesSinceHit;
    public bool wasHit;
    public Template smoke;
    Routine wandering;

    protected override void Start()
    {
        framesSinceHit = 0;
        wasHit = false;
        Transform.Position = Spot();
        wandering = StartRoutine(Wander());
    }

    static Vector3 Spot() => new(Rand.Range(-9f, 4f), Rand.Range(0f, 4f), 0);

    IEnumerator Wander()
    {
        while (true)
        {
            yield return new WaitForSeconds(ArcadeRules.Between(4, 19));
            Transform.MoveTo(Spot(), 2f);
            yield return new WaitForSeconds(2f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "Player" || wasHit) return;
        StopRoutine(wandering);
        wasHit = true;
        GetComponent<AudioSource>()?.Play();
        if (smoke != null) Instantiate(smoke, Transform.Position, Quaternion.Identity);
        foreach (var s in SceneObject.GetComponentsInChildren<Sprite>()) s.Enabled = false;
    }

    protected override void Update()
    {
        if (!wasHit) return;
        framesSinceHit++;
        if (ArcadeRules.BlackCountEnds(framesSinceHit, ArcadeRules.BlackAppleFrames)) ArcadeRound.EndCurrentRound();
    }
}
