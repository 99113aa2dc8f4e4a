using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The arm the hook hangs from. At home it swings like a pendulum; a press sends it out along the
/// way it points, and it comes back when it reaches its lowest height or grabs something.
/// Its own position is the rope's end.
/// </summary>
public class HookArm : Behaviour
{
    public float minAngle = -88f, maxAngle = 88f;
    /// <summary>Degrees per second.</summary>
    public float swingSpeed = 5f;
    public float swingAngle;
    public bool angleRising;
    public bool atHome = true;
    /// <summary>Rope speed in units per second; a grab lowers it to the item's speed until the hook is home.</summary>
    public float ropeSpeed = 3f;
    public float startRopeSpeed;
    public float lowestY = -2.5f;
    public float homeY;
    public bool goingOut;
    public RopeRenderer rope;

    protected override void Awake()
    {
        rope = GetComponent<RopeRenderer>();
    }

    protected override void Start()
    {
        homeY = Transform.Position.Y;
        startRopeSpeed = ropeSpeed;
    }

    // Swing, then input, then rope: so a press in the frame the hook comes home finds it still out.
    protected override void Update()
    {
        Swing();
        ReadPress();
        MoveRope();
    }

    void Swing()
    {
        if (!atHome) return;
        if (angleRising) swingAngle += swingSpeed * Time.DeltaTime;
        else swingAngle -= swingSpeed * Time.DeltaTime;
        Transform.Rotation = Mathx.Euler(0f, 0f, swingAngle);
        if (swingAngle >= maxAngle) angleRising = false;
        else if (swingAngle <= minAngle) angleRising = true;
    }

    void ReadPress()
    {
        if (!atHome || !(Input.GetMouseButtonDown(0) || DropKey())) return;
        goingOut = true;
        atHome = false;
        MineSoundPlayer.current?.SetRopeOut(true);
    }

    /// <summary>Space or Down drops the hook too (while the focus ring shows, Down is the ring's and not seen here).</summary>
    bool DropKey() => Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Down);

    void MoveRope()
    {
        if (atHome) return;
        Vector3 step = Transform.Up * (Time.DeltaTime * ropeSpeed);
        var pos = Transform.Position;
        pos = goingOut ? pos - step : pos + step;
        Transform.Position = pos;
        if (pos.Y <= lowestY) goingOut = false;
        if (pos.Y >= homeY)
        {
            atHome = true;
            rope?.RenderLine(pos, false);
            ropeSpeed = startRopeSpeed;
            MineSoundPlayer.current?.SetRopeOut(false);
        }
        rope?.RenderLine(Transform.Position, true);
    }

    /// <summary>Turns the hook back (the hook tip sets the field itself; kept for callers that want it).</summary>
    public void TurnBack() => goingOut = false;
}
