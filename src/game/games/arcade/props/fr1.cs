using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A flasher: every 31 frames it tilts a little, lights one to three of its three children for 16
/// frames (sometimes spinning them with its <c>rot</c>), and goes after 1000 frames.
/// </summary>
public class fr1 : Behaviour
{
    public byte bt;
    public int ii;
    public int life;

    protected override void Start()
    {
        bt = 0;
        ii = 0;
        life = 0;
        Transform.Position = new Vector3(-2.5f, 0, 0);
    }

    protected override void Update()
    {
        var spin = GetComponent<rot>();
        bt++;
        if (bt > 30)
        {
            Transform.Rotate(0, 0, ArcadeRules.Between(-11, 10));
            bt = 0;
            ii = ArcadeRules.Between(1, 3);
            if (ArcadeRules.Between(1, 2) == 1 && spin != null) spin.Enabled = true;
        }
        if (bt > 15)
        {
            for (int c = 0; c < 3 && c < SceneObject.ChildCount; c++) SceneObject.GetChild(c).Hide();
            if (spin != null) spin.Enabled = false;
        }
        if (ii > 0)
        {
            for (int c = 0; c < ii && c < SceneObject.ChildCount; c++) SceneObject.GetChild(c).Show();
            ii = 0;
        }
        life++;
        if (life == 1000) Destroy(SceneObject);
    }
}
