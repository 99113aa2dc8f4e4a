using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The cannon: turns toward the pointer, shows its aiming guide while pressed, fires the next of the
/// five balls on release. The keys do the same: the arrows turn it, Space held shows the guide and
/// its release fires.
/// </summary>
public class BallCannon : Behaviour
{
    readonly KeyAim keys = new();

    public Vector3 lookDirection;
    public float lookAngle;
    public byte fired;
    /// <summary>Its five children are the ammunition icons, child i for ball i.</summary>
    public SceneObject ammoIcons;

    SceneObject Guide => SceneObject.ChildCount > 1 ? SceneObject.GetChild(1) : null;

    protected override void Start() => fired = 0;

    protected override void Update()
    {
        var level = KnockDownLevel.current;
        keys.Read();
        if (Input.GetMouseButtonDown(0) || keys.Pressed) Guide?.Show();

        var cam = Camera.Main;
        if (cam != null && !keys.PointerLeads())
        {
            float turn = keys.Turn(Transform.Up.XY());
            if (turn != 0) Transform.Rotate(0, 0, turn);
            lookDirection = Transform.Up with { Z = 0 };
            lookAngle = MathF.Atan2(lookDirection.Y, lookDirection.X) * 57.29578f;
        }
        else if (cam != null)
        {
            var world = cam.ScreenToWorld(Input.MousePosition);
            lookDirection = new Vector3(world.X, world.Y, 0) - Transform.Position with { Z = 0 };
            lookAngle = MathF.Atan2(lookDirection.Y, lookDirection.X) * 57.29578f;
            Transform.Rotation = Mathx.Euler(0, 0, lookAngle - 90f);
        }

        // A press (or Space) that a box opened over ends without a shot, its guide put away.
        bool dropped = Input.PointerCanceled || Input.KeyCanceled(Key.Space);
        if (Input.GetMouseButtonUp(0) || keys.Released || dropped)
        {
            if (level != null && fired <= 4 && fired < level.balls.Count && !dropped)
            {
                level.balls[fired].Show();
                fired++;
                if (ammoIcons != null && fired - 1 < ammoIcons.ChildCount) ammoIcons.GetChild(fired - 1).Hide();
            }
            // Also on a release that fires nothing, so the guide never stays up after the last ball.
            Guide?.Hide();
        }

        if (level != null && level.retryAsked)
        {
            level.retryAsked = false;
            if (ammoIcons != null)
                for (int i = 0; i < 5 && i < ammoIcons.ChildCount; i++) ammoIcons.GetChild(i).Show();
            fired = 0;
        }
    }
}
