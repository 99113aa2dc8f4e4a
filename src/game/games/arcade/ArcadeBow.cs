using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The arcade bow: it turns toward the pointer; a press draws the string (the longer it is held,
/// the harder the shot, up to a full draw) and the release looses a new arrow from the template
/// along the aim. A click is a short draw and still a fair shot. A press on a button or a panel
/// never draws the bow.
/// </summary>
public class ArcadeBow : Behaviour
{
    public Template arrow;
    /// <summary>Where the nocked arrow sits and the shots start (a child of the bow).</summary>
    public SceneObject nock;
    /// <summary>The drawn look: the string's middle and the nocked arrow, moved back with the draw.</summary>
    public SceneObject stringMiddle, nockedArrow;
    /// <summary>The string, a three-point line whose middle point follows the draw.</summary>
    public LineRenderer bowString;
    public float minSpeed = 18f, maxSpeed = 34f, fullDrawSeconds = 0.5f, drawBack = 0.7f;
    /// <summary>Arrows in the air at once; a release beyond this is not a shot.</summary>
    public int maxInFlight = 8;
    /// <summary>Asked before a shot (the apple game allows no more arrows than it has left).</summary>
    public Func<int, bool> mayShoot;
    public AudioSource drawSound, shootSound;

    /// <summary>How fast the arrow keys turn the aim, in degrees a second.</summary>
    public float keyTurn = 90f;

    public float draw;
    public bool drawing;
    Vector3 lastPointer = new(float.NaN, float.NaN, 0);
    readonly List<SceneObject> flying = new();
    Vector3? stringRest;

    public int InFlight
    {
        get
        {
            flying.RemoveAll(a => a == null || a.IsDestroyed);
            return flying.Count;
        }
    }

    protected override void Update()
    {
        Aim();
        // A press that lands on a button or a panel belongs to it, not to the bow.
        bool press = (Input.GetMouseButtonDown(0) && !Input.PointerOverUI) || Input.GetKeyDown(Key.Space);
        if (press && !drawing)
        {
            drawing = true;
            draw = 0f;
            drawSound?.Play();
        }
        if (drawing && (Input.GetMouseButton(0) || Input.GetKey(Key.Space))) draw = Mathx.Clamp01(draw + Time.DeltaTime / fullDrawSeconds);
        if (drawing && (Input.GetMouseButtonUp(0) || Input.GetKeyUp(Key.Space)))
        {
            // A draw that a box opened over is dropped, not shot.
            if (!Input.PointerCanceled && !Input.KeyCanceled(Key.Space)) Shoot();
            drawing = false;
            draw = 0f;
        }
        ShowDraw();
    }

    /// <summary>The pointer aims when it moves or presses; the arrow keys turn the aim (Up and Left higher, Down and Right lower).</summary>
    void Aim()
    {
        float turn = (Input.GetKey(Key.Down) || Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Up) || Input.GetKey(Key.Left) ? 1 : 0);
        if (turn != 0) Transform.Rotate(0, 0, turn * keyTurn * Time.DeltaTime * (Transform.Up.X <= 0 ? 1 : -1));
        var pointer = Input.MousePosition;
        bool moved = pointer != lastPointer;
        lastPointer = pointer;
        var cam = Camera.Main;
        if (cam == null || !(moved || Input.GetMouseButtonDown(0))) return;
        var world = cam.ScreenToWorld(pointer).XY();
        var d = world - Transform.Position.XY();
        if (d.LengthSquared() < 0.01f) return;
        Transform.Rotation = Mathx.Euler(0, 0, MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg - 90f);
    }

    void ShowDraw()
    {
        float back = -drawBack * draw;
        var rest = stringMiddle != null ? stringRest ??= stringMiddle.Transform.LocalPosition : Vector3.Zero;
        if (stringMiddle != null) stringMiddle.Transform.LocalPosition = rest + new Vector3(0, back, 0);
        if (bowString != null && bowString.PositionCount == 3) bowString.SetPosition(1, rest + new Vector3(0, back, 0));
        if (nockedArrow != null)
        {
            nockedArrow.Transform.LocalPosition = new Vector3(0, back, 0);
            nockedArrow.SetActive(CanShoot());
        }
    }

    bool CanShoot() => arrow != null && InFlight < maxInFlight && (mayShoot == null || mayShoot(InFlight));

    /// <summary>Looses one arrow along the aim, as fast as the draw allows; returns it, or null when no shot was possible.</summary>
    public SceneObject Shoot()
    {
        if (!CanShoot()) return null;
        var up = Transform.Up.XY();
        var at = nock != null ? nock.Transform.Position : Transform.Position;
        var shot = Instantiate(arrow, new Vector3(at.X, at.Y, 0), Transform.Rotation);
        var rb = shot.GetComponent<Rigidbody2D>();
        if (rb != null) rb.Velocity = up * Mathx.Lerp(minSpeed, maxSpeed, draw);
        flying.Add(shot);
        shootSound?.Play();
        return shot;
    }
}
