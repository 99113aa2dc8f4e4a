using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A black apple: it wanders among the branches, always clear of the way from the bow through the
/// apple (<see cref="ShotPath"/>), so a fair shot at the apple never ends the round; an arrow that
/// hits it (a friendly projectile does not) stops it, scores nothing and ends the game 134 frames later.
/// </summary>
public class BlackApple : Behaviour
{
    public const string EndReason = "You hit a black apple";

    public byte framesSinceHit;
    public bool wasHit;
    public Template smoke;
    /// <summary>Where it stands, or where its glide is taking it.</summary>
    public Vector2 destination;
    Routine wandering;

    protected override void Start()
    {
        framesSinceHit = 0;
        wasHit = false;
        var apple = AppleTarget.current;
        var at = apple == null ? Spot() : ShotPath.Pick(Spot, c => ShotPath.Distance(c, ArcadeKit.BowPlace.XY(), apple.Place));
        Transform.Position = at.WithZ();
        destination = at;
        wandering = StartRoutine(Wander());
    }

    static Vector2 Spot() => new(Rand.Range(-9f, 4f), Rand.Range(0f, 4f));

    IEnumerator Wander()
    {
        while (true)
        {
            yield return new WaitForSeconds(ArcadeRules.Between(4, 19));
            var from = Transform.Position.XY();
            var apple = AppleTarget.current;
            destination = apple == null ? Spot() : ShotPath.Pick(Spot, c => ShotPath.GlideDistance(from, c, ArcadeKit.BowPlace.XY(), apple.Place));
            Transform.MoveTo(destination.WithZ(), 2f);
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
        if (ArcadeRules.BlackCountEnds(framesSinceHit, ArcadeRules.BlackAppleFrames)) ArcadeRound.EndCurrentRound(EndReason);
    }
}
