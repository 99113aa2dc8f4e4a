using System.Globalization;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The turret: turns toward the pointer and fires a short-lived shot on release; fireballs that
/// reach it shake the camera and cost health; when health is gone the round ends 56 frames later
/// with the end panel and the store keys. The keys are a second way to play: the arrows turn it,
/// Space held is the press and its release the shot, by the same rules as the pointer's.
/// </summary>
public class TurretGun : Behaviour
{
    public static int score;
    public static float health;
    public static bool canFire;

    /// <summary>The pumpkins, whose contact areas go off at the end.</summary>
    public List<SceneObject> pumpkins = new();
    public SceneObject endPanel;
    /// <summary>The end panel's two lines: the round's score and the best.</summary>
    public Text currentScoreText, highestScoreText;
    public Text scoreText;
    public Image healthBar;
    public Template shot;
    public SceneObject muzzle;
    public AudioSource fireSound, hitSound, endSound;
    public Vector3 lookDirection;
    public float lookAngle;
    public bool gameOver, cameraShake;
    public byte framesSinceEnd, shakeFrames;

    bool ended;
    readonly KeyAim keys = new();

    /// <summary>Space is held: the turret is drawn by key (its aim mark shows on the aim).</summary>
    public bool KeyDrawing => keys.Drawing;

    protected override void Start()
    {
        cameraShake = false;
        shakeFrames = 0;
        score = 0;
        health = ShooterRules.StartHealth;
        gameOver = false;
        framesSinceEnd = 0;
        canFire = true;
        endPanel?.Hide();
    }

    protected override void Update()
    {
        keys.Read();
        // A press that a box opened over ends without a shot.
        bool released = Input.GetMouseButtonUp(0) && !Input.PointerCanceled || keys.Released;
        if (released && SceneObject.ChildCount > 1) SceneObject.GetChild(1).Show();

        var cam = Camera.Main;
        if (cameraShake && cam != null)
        {
            shakeFrames++;
            cam.Transform.Position = new Vector3(Rand.Range(-0.1f, 0.1f), Rand.Range(-0.1f, 0.1f), -10);
            if (shakeFrames > 5)
            {
                shakeFrames = 0;
                cam.Transform.Position = new Vector3(0, 0, -10);
                cameraShake = false;
            }
        }

        if (scoreText != null) scoreText.Value = "SCORE : " + Number(score);

        if (ShooterRules.IsOver(health)) gameOver = true;
        if (gameOver)
        {
            framesSinceEnd++;
            // The keys are written once: nothing can change the score after the end, so the later
            // frames of the end would only write the same values again.
            if (ShooterRules.EndShown(framesSinceEnd) && !ended) End();
        }

        if (cam != null && keys.PointerLeads())
        {
            var world = cam.ScreenToWorld(Input.MousePosition);
            lookDirection = new Vector3(world.X - Transform.Position.X, world.Y - Transform.Position.Y, 0);
            lookAngle = MathF.Atan2(lookDirection.Y, lookDirection.X) * 57.29578f;
            Transform.Rotation = Mathx.Euler(0, 0, lookAngle - 90f);
        }
        else
        {
            float turn = keys.Turn(Transform.Up.XY());
            if (turn != 0) Transform.Rotate(0, 0, turn);
            lookDirection = Transform.Up with { Z = 0 };
            lookAngle = MathF.Atan2(lookDirection.Y, lookDirection.X) * 57.29578f;
        }

        if (released && canFire) Fire();
    }

    void End()
    {
        ended = true;
        // The last round's score is simply overwritten, 0 included.
        Engine.Current.Store.SetInt(StoreKeys.PumpkinShooterLast, score);
        int best = StoreKeys.Best(StoreKeys.PumpkinShooterBest, score);
        var area = GetComponent<CircleCollider2D>();
        if (area != null) area.Enabled = false;
        foreach (var o in pumpkins)
        {
            var box = o?.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        endPanel?.Show();
        if (currentScoreText != null) currentScoreText.Value = "Current Score: " + Number(score);
        if (highestScoreText != null) highestScoreText.Value = "Highest Score: " + Number(best);
        endSound?.Play();
    }

    public void Fire()
    {
        if (shot == null) return;
        var at = muzzle != null ? muzzle.Transform.Position : Transform.Position;
        Instantiate(shot, at, Quaternion.Identity);
        canFire = false;
        fireSound?.Play();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "fireball") return;
        cameraShake = true;
        health = ShooterRules.AfterFireball(health);
        if (healthBar != null) healthBar.FillAmount = ShooterRules.BarFill(health);
        hitSound?.Play();
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
