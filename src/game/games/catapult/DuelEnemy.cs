using System.Collections;
using System.Globalization;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// A duel's enemy. It shows up on the right with full health, turns towards the aim point, and
/// throws after every random pause, the pauses shrinking shot by shot. Every contact scores 10 and
/// takes 0.1 of its health (a big projectile 0.5 more); at zero it breaks apart and comes back
/// later. The score lives for the whole duel. Where the duels differ is <see cref="Variant"/> and
/// the overrides for the appearance and the breaking.
/// </summary>
public abstract class DuelEnemy : Behaviour
{
    public Text scoreText;
    public int scoreCounter;
    /// <summary>The broken enemy.</summary>
    public SceneObject wreck;
    public SceneObject aimPoint;
    /// <summary>Turning rate.</summary>
    public float turnSpeed = 2f;
    /// <summary>The health bar's background, on the screen overlay; its child 0 is the bar.</summary>
    public Image healthBarBack;
    public float health = DuelRules.FullHealth;
    public List<SceneObject> shots = new();
    public bool readyToShoot;
    public int nextShot;
    public Animator anim;
    public AudioSource aud;
    /// <summary>The longest pause before a shot.</summary>
    public float longestPause = DuelRules.StartPause;
    /// <summary>Screen units between the enemy and its health bar.</summary>
    public const float BarDrop = 54f;
    public const string ShotState = "enemyAnimation";

    bool warned;

    protected abstract DuelVariant Variant { get; }
    /// <summary>Whether this scene's duel is over (its figure broken): hits no longer count then.</summary>
    protected abstract bool DuelOver { get; }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        aud = GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (Variant.PauseResetsOnAppearance) longestPause = DuelRules.StartPause;
        Appear();
        health = DuelRules.FullHealth;
        SetBar(1f);
        healthBarBack?.SceneObject.Show();
        readyToShoot = true;
    }

    /// <summary>Where (and how) a fresh enemy shows up.</summary>
    protected virtual void Appear() => Transform.Position = RandomPlace();

    protected Vector3 RandomPlace()
    {
        var v = Variant;
        return new Vector3(Rand.Range(v.AppearMin.X, v.AppearMax.X), Rand.Range(v.AppearMin.Y, v.AppearMax.Y), 0);
    }

    protected override void OnDisable()
    {
        if (healthBarBack != null && !healthBarBack.SceneObject.IsDestroyed) healthBarBack.SceneObject.Hide();
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (healthBarBack != null && cam != null)
        {
            var screen = cam.WorldToScreen(Transform.Position);
            var bar = healthBarBack.Transform;
            bar.Position = new Vector3(screen.X, screen.Y - BarDrop, bar.Position.Z);
        }
        if (aimPoint != null)
        {
            var d = Transform.Position - aimPoint.Transform.Position;
            var goal = Mathx.Euler(0, 0, MathF.Atan2(d.Y, d.X) * 57.29578f);
            Transform.Rotation = Mathx.Slerp(Transform.Rotation, goal, Time.DeltaTime * turnSpeed);
        }
        if (readyToShoot)
        {
            readyToShoot = false;
            StartRoutine(ShotCycle(), nameof(ShotCycle));
        }
    }

    IEnumerator ShotCycle()
    {
        yield return new WaitForSeconds(Rand.Range(DuelRules.ShortestWait, longestPause));
        longestPause = Variant.NextPause(longestPause);
        if (shots != null && shots.Count > 0)
        {
            if (nextShot < 0 || nextShot >= shots.Count) nextShot = 0;
            Shoot(shots[nextShot]);
        }
        else if (!warned)
        {
            warned = true;
            Log.Warning($"{GetType().Name} on {SceneObject.Name} has no projectile to throw");
        }
        yield return new WaitForSeconds(0.1f);
        nextShot = PoolIndex.Next(nextShot, shots?.Count ?? 0);
        readyToShoot = true;
    }

    void Shoot(SceneObject shot)
    {
        if (shot == null || shot.IsDestroyed) return;
        var muzzle = SceneObject.ChildCount > 0 ? SceneObject.GetChild(0) : null;
        if (muzzle != null)
        {
            shot.Transform.Position = muzzle.Transform.Position;
            muzzle.Show();
        }
        shot.Show();
        if (anim != null && anim.HasState(ShotState)) anim.Play(ShotState, 0.1f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Transform;
        Hit(other != null && Variant.IsBig(other.LocalScale.X));
    }

    /// <summary>A hit: its sound, 10 points, the health it takes, and the break at zero.</summary>
    protected void Hit(bool big)
    {
        aud?.Play();
        // Projectiles still in the air when the player's figure falls burst on the enemy but no
        // longer count: the best score was taken at the fall.
        if (DuelOver) return;
        scoreCounter += DuelRules.PointsPerHit;
        if (scoreText != null) scoreText.Value = scoreCounter.ToString(CultureInfo.InvariantCulture);
        health = DuelRules.EnemyAfterHit(health, big);
        SetBar(health);
        if (!DuelRules.IsBroken(health)) return;
        Break();
        SceneObject.Hide();
    }

    /// <summary>Shows the broken enemy.</summary>
    protected virtual void Break()
    {
        if (wreck == null) return;
        wreck.Transform.Position = Transform.Position;
        wreck.Show();
    }

    /// <summary>The bar's fill image (child 0 of the background).</summary>
    protected Image BarFill => healthBarBack == null || healthBarBack.SceneObject.ChildCount == 0 ? null : healthBarBack.SceneObject.GetChild(0).GetComponent<Image>();

    void SetBar(float fill)
    {
        var bar = BarFill;
        if (bar != null) bar.FillAmount = fill;
    }
}
