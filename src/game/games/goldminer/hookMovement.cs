#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The arm the hook hangs from. At home it swings like a pendulum; a press sends it out along the
/// way it points, and it comes back when it reaches its lowest height or grabs something.
/// Its own position is the rope's end.
/// </summary>
public class hookMovement : Behaviour
{
    public float min_z = -88f, max_z = 88f;
    /// <summary>Degrees per second.</summary>
    public float rot_spd = 5f;
    public float rot_Angle;
    public bool rot_Right;
    public bool canRot = true;
    /// <summary>Rope speed in units per second; a grab lowers it to the item's speed until the hook is home.</summary>
    public float mov_spd = 3f;
    public float ini_mov_spd;
    public float min_y = -2.5f;
    public float ini_Y;
    public bool moveDown;
    public RopeRenderer ropeRenderer;

    protected override void Awake()
    {
        ropeRenderer = GetComponent<RopeRenderer>();
    }

    protected override void Start()
    {
        ini_Y = Transform.Position.Y;
        ini_mov_spd = mov_spd;
    }

    // Swing, then input, then rope: so a press in the frame the hook comes home finds it still out.
    protected override void Update()
    {
        Rotate();
        GetInput();
        MoveRope();
    }

    void Rotate()
    {
        if (!canRot) return;
        if (rot_Right) rot_Angle += rot_spd * Time.DeltaTime;
        else rot_Angle -= rot_spd * Time.DeltaTime;
        Transform.Rotation = Mathx.Euler(0f, 0f, rot_Angle);
        if (rot_Angle >= max_z) rot_Right = false;
        else if (rot_Angle <= min_z) rot_Right = true;
    }

    void GetInput()
    {
        if (!Input.GetMouseButtonDown(0) || !canRot) return;
        moveDown = true;
        canRot = false;
        SoundManager.instance?.RopeStretch(true);
    }

    void MoveRope()
    {
        if (canRot) return;
        Vector3 step = Transform.Up * (Time.DeltaTime * mov_spd);
        var pos = Transform.Position;
        pos = moveDown ? pos - step : pos + step;
        Transform.Position = pos;
        if (pos.Y <= min_y) moveDown = false;
        if (pos.Y >= ini_Y)
        {
            canRot = true;
            ropeRenderer?.RenderLine(pos, false);
            mov_spd = ini_mov_spd;
            SoundManager.instance?.RopeStretch(false);
        }
        ropeRenderer?.RenderLine(Transform.Position, true);
    }

    /// <summary>Turns the hook back (the hook tip sets the field itself; kept for callers that want it).</summary>
    public void HookAttachedItem() => moveDown = false;
}
