using System.Globalization;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The turret: turns toward the pointer and fires a short-lived shot on release; fireballs that
/// reach it shake the camera and cost health; when health is gone the round ends 56 frames later
/// with the end panel and the store keys.
/// </summary>
public class gun : Behaviour
{
    public static int myscore;
    public static float healthAmount;
    public static bool gogo;

    /// <summary>The pumpkins, whose contact areas go off at the end.</summary>
    public List<SceneObject> afterWin = new();
    public SceneObject winPanl;
    /// <summary>The end panel's two lines: the round's score and the best.</summary>
    public Text currentScoreText, highestScoreText;
    public Text scoreTxt;
    public Image healthImg;
    public Template bullet;
    public SceneObject bulletOrigin;
    public AudioSource fireSound, hitSound, endSound;
    public Vector3 lookDirection;
    public float lookAngl;
    public bool gg, cameraShake;
    public byte ggg, cc;

    bool ended;

    protected override void Start()
    {
        cameraShake = false;
        cc = 0;
        myscore = 0;
        healthAmount = ShooterRules.StartHealth;
        gg = false;
        ggg = 0;
        gogo = true;
        winPanl?.Hide();
    }

    protected override void Update()
    {
        bool released = Input.GetMouseButtonUp(0);
        if (released && SceneObject.ChildCount > 1) SceneObject.GetChild(1).Show();

        var cam = Camera.Main;
        if (cameraShake && cam != null)
        {
            cc++;
            cam.Transform.Position = new Vector3(Rand.Range(-0.1f, 0.1f), Rand.Range(-0.1f, 0.1f), -10);
            if (cc > 5)
            {
                cc = 0;
                cam.Transform.Position = new Vector3(0, 0, -10);
                cameraShake = false;
            }
        }

        if (scoreTxt != null) scoreTxt.Value = "SCORE : " + Number(myscore);

        if (ShooterRules.IsOver(healthAmount)) gg = true;
        if (gg)
        {
            ggg++;
            // The keys are written once: nothing can change the score after the end, so the later
            // frames of the end would only write the same values again.
            if (ShooterRules.EndShown(ggg) && !ended) End();
        }

        if (cam != null)
        {
            var world = cam.ScreenToWorld(Input.MousePosition);
            lookDirection = new Vector3(world.X - Transform.Position.X, world.Y - Transform.Position.Y, 0);
            lookAngl = MathF.Atan2(lookDirection.Y, lookDirection.X) * 57.29578f;
            Transform.Rotation = Mathx.Euler(0, 0, lookAngl - 90f);
        }

        if (released && gogo) fireBulet();
    }

    void End()
    {
        ended = true;
        // The last round's score is simply overwritten, 0 included.
        Engine.Current.Store.SetInt(StoreKeys.PumpkinShooterLast, myscore);
        int best = StoreKeys.Best(StoreKeys.PumpkinShooterBest, myscore);
        var area = GetComponent<CircleCollider2D>();
        if (area != null) area.Enabled = false;
        foreach (var o in afterWin)
        {
            var box = o?.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        winPanl?.Show();
        if (currentScoreText != null) currentScoreText.Value = "Current Score: " + Number(myscore);
        if (highestScoreText != null) highestScoreText.Value = "Highest Score: " + Number(best);
        endSound?.Play();
    }

    public void fireBulet()
    {
        if (bullet == null) return;
        var at = bulletOrigin != null ? bulletOrigin.Transform.Position : Transform.Position;
        Instantiate(bullet, at, Quaternion.Identity);
        gogo = false;
        fireSound?.Play();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "fireball") return;
        cameraShake = true;
        healthAmount = ShooterRules.AfterFireball(healthAmount);
        if (healthImg != null) healthImg.FillAmount = ShooterRules.BarFill(healthAmount);
        hitSound?.Play();
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
