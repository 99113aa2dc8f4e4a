using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The apple: it pulses in size where it hangs; each hit scores, leaves a cut and moves it elsewhere,
/// to a place whose way from the bow no black apple stands or glides on (<see cref="ShotPath"/>).
/// </summary>
public class AppleTarget : Behaviour
{
    public static AppleTarget current;

    public Template halves, juice;
    public byte pulseFrames;
    public float pulseX, pulseY, placeX, placeY;

    public Vector2 Place => new(placeX, placeY);

    protected override void Awake() => current = this;

    protected override void OnDestroy() { if (current == this) current = null; }

    protected override void Start()
    {
        MoveTo(0f);
        pulseFrames = 0;
        NewPulse();
    }

    /// <summary>Moves to a new place with y from <paramref name="lowest"/> to 4.1, clear of the black apples' ways.</summary>
    void MoveTo(float lowest)
    {
        var blacks = Engine.FindObjectsOfType<BlackApple>().Where(b => !b.wasHit).ToArray();
        var bow = ArcadeKit.BowPlace.XY();
        var at = ShotPath.Pick(() => new Vector2(Rand.Range(-10f, 5f), Rand.Range(lowest, 4.1f)), c =>
        {
            float least = float.MaxValue;
            foreach (var b in blacks) least = MathF.Min(least, ShotPath.GlideDistance(b.Transform.Position.XY(), b.destination, bow, c));
            return least;
        });
        (placeX, placeY) = (at.X, at.Y);
        Transform.Position = new Vector3(placeX, placeY, 0);
    }

    void NewPulse()
    {
        pulseX = Rand.Range(1f, 1.3f);
        pulseY = Rand.Range(1f, 1.3f);
    }

    protected override void Update()
    {
        pulseFrames++;
        if (pulseFrames > 20) { pulseFrames = 0; NewPulse(); }
        // Depth kept at 1 so that the transform stays invertible.
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, new Vector3(pulseX, pulseY, 1), Mathx.Clamp01(10 * Time.UnscaledDeltaTime));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag is not ("Player" or "friend")) return;
        GetComponent<AudioSource>()?.Play();
        var cut = ArcadeRules.Between(1, 2) == 1 ? halves : juice;
        if (cut != null) Instantiate(cut, Transform.Position, Quaternion.Identity);
        ArcadeRound.ScoreHit();
        MoveTo(-1f);
    }
}
