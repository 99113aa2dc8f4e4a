#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The player's figure. Every enemy projectile that touches it takes 0.05 of its health and shakes
/// the camera for five frames; at zero it is replaced by its broken self, which ends the duel.
/// </summary>
public class gada : Behaviour
{
    public static gada instance;

    public SceneObject myBody;
    public float health = DuelRules.FullHealth;
    /// <summary>The health bar on the screen overlay; its child 0 carries the fill.</summary>
    public SceneObject healthbar;
    /// <summary>When set, the figure sheds one piece a frame.</summary>
    public bool canFall;
    public bool cameraShake;
    public int cc;

    public const string EnemyShot = "ebullet";
    public const int ShakeFrames = 5;
    public const float ShakeReach = 0.1f;
    static readonly Vector3 CameraHome = new(0, 0, -10);

    /// <summary>The figure is down: the duel is over.</summary>
    public bool Broken => DuelRules.IsBroken(health);

    /// <summary>Whether the duel of the current scene is over (false where there is no figure).</summary>
    public static bool DuelOver => instance != null && !instance.IsDestroyed && instance.Broken;

    protected override void Start()
    {
        instance = this;
        health = DuelRules.FullHealth;
        var cam = Camera.Main;
        if (healthbar != null && cam != null)
        {
            var screen = cam.WorldToScreen(Transform.Position);
            healthbar.Transform.Position = new Vector3(screen.X, screen.Y - changePos.BarDrop, healthbar.Transform.Position.Z);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.SceneObject?.Name != EnemyShot) return;
        health = DuelRules.FigureAfterHit(health);
        SetBar();
        cameraShake = true;
    }

    protected override void Update()
    {
        if (Broken)
        {
            myBody?.Show();
            SceneObject.Hide();
        }
        var cam = Camera.Main;
        if (cameraShake && cam != null)
        {
            cc += 1;
            cam.Transform.Position = new Vector3(Rand.Range(-ShakeReach, ShakeReach), Rand.Range(-ShakeReach, ShakeReach), -10);
            if (cc > ShakeFrames) StopShake(cam);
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
        if (cameraShake && cam != null) StopShake(cam);
    }

    void StopShake(Camera cam)
    {
        cc = 0;
        cam.Transform.Position = CameraHome;
        cameraShake = false;
    }

    /// <summary>Half of full health back, at most full.</summary>
    public void plusHealth()
    {
        health = DuelRules.AfterHealthPowerUp(health);
        SetBar();
    }

    void SetBar()
    {
        if (healthbar == null || healthbar.ChildCount == 0) return;
        var fill = healthbar.GetChild(0).GetComponent<Image>();
        if (fill != null) fill.FillAmount = health;
    }
}
