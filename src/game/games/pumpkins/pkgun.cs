using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The cannon: turns toward the pointer, shows its aiming guide while pressed, fires the next of the five balls on release.</summary>
public class pkgun : Behaviour
{
    public Vector3 lookDirection;
    public float lookAngl;
    public byte bcounter;
    /// <summary>Its five children are the ammunition icons, child i for ball i.</summary>
    public SceneObject bulletHolder;

    SceneObject Guide => SceneObject.ChildCount > 1 ? SceneObject.GetChild(1) : null;

    protected override void Start() => bcounter = 0;

    protected override void Update()
    {
        var level = isWin.instance;
        if (Input.GetMouseButtonDown(0)) Guide?.Show();

        var cam = Camera.Main;
        if (cam != null)
        {
            var world = cam.ScreenToWorld(Input.MousePosition);
            lookDirection = new Vector3(world.X, world.Y, 0) - Transform.Position with { Z = 0 };
            lookAngl = MathF.Atan2(lookDirection.Y, lookDirection.X) * 57.29578f;
            Transform.Rotation = Mathx.Euler(0, 0, lookAngl - 90f);
        }

        if (Input.GetMouseButtonUp(0))
        {
            if (level != null && bcounter <= 4 && bcounter < level.bullet.Count)
            {
                level.bullet[bcounter].Show();
                bcounter++;
                if (bulletHolder != null && bcounter - 1 < bulletHolder.ChildCount) bulletHolder.GetChild(bcounter - 1).Hide();
            }
            // Also on a release that fires nothing, so the guide never stays up after the last ball.
            Guide?.Hide();
        }

        if (level != null && level.reloadLevel)
        {
            level.reloadLevel = false;
            if (bulletHolder != null)
                for (int i = 0; i < 5 && i < bulletHolder.ChildCount; i++) bulletHolder.GetChild(i).Show();
            bcounter = 0;
        }
    }
}
