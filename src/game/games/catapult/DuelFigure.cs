using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The player's figure in a duel. Every enemy projectile that touches it takes 0.05 of its health and
/// shakes the camera for five frames; at zero it is replaced by its broken self, which ends the duel.
/// How much health it starts with and which image shows it are the duel's own.
/// </summary>
public abstract class DuelFigure : Behaviour
{
    public SceneObject ruin;
    public float health = DuelRules.FullHealth;
    /// <summary>The health bar on the screen overlay.</summary>
    public SceneObject healthbar;
    /// <summary>When set, the figure sheds one piece a frame.</summary>
    public bool canFall;
    public bool shaking;
    public int framesShaken;

    public const string EnemyShot = "ebullet";
    public const int ShakeFrames = 5;
    public const float ShakeReach = 0.1f;
    static readonly Vector3 CameraHome = new(0, 0, -10);

    /// <summary>The figure is down: the duel is over.</summary>
    public bool Broken => DuelRules.IsBroken(health);

    /// <summary>Health before the first frame.</summary>
    protected abstract float StartHealth { get; }
    /// <summary>The image whose fill shows the health.</summary>
    protected abstract Image BarImage { get; }

    protected override void Start() => health = StartHealth;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject?.Name != EnemyShot) return;
        health = DuelRules.FigureAfterHit(health);
        SetBar();
        shaking = true;
    }

    protected override void Update()
    {
        if (Broken)
        {
            ruin?.Show();
            SceneObject.Hide();
        }
        var cam = Camera.Main;
        if (shaking && cam != null)
        {
            framesShaken += 1;
            cam.Transform.Position = new Vector3(Rand.Range(-ShakeReach, ShakeReach), Rand.Range(-ShakeReach, ShakeReach), -10);
            if (framesShaken > ShakeFrames) StopShake(cam);
        }
        if (canFall && SceneObject.ChildCount > 0)
        {
            var piece = SceneObject.GetChild(0);
            var body = piece.GetComponent<Rigidbody2D>();
            if (body != null) body.IsKinematic = false;
            piece.SetParent(null);
        }
    }

    // A figure that breaks mid-shake stops updating; without this the camera would stay off centre.
    protected override void OnDisable()
    {
        var cam = Camera.Main;
        if (shaking && cam != null) StopShake(cam);
    }

    void StopShake(Camera cam)
    {
        framesShaken = 0;
        cam.Transform.Position = CameraHome;
        shaking = false;
    }

    /// <summary>Half of full health back, at most full (so above full it comes down to full).</summary>
    public void Heal()
    {
        health = DuelRules.AfterHealthPowerUp(health);
        SetBar();
    }

    protected void SetBar()
    {
        var fill = BarImage;
        if (fill != null) fill.FillAmount = health;
    }
}
