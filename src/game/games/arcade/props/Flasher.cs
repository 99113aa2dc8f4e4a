using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A flasher: every 31 frames it tilts a little, lights one to three of its three children for 16
/// frames (sometimes spinning them with its <see cref="FastSpinner"/>), and goes after 1000 frames.
/// </summary>
public class Flasher : Behaviour
{
    public byte frames;
    public int toShow;
    public int age;

    protected override void Start()
    {
        frames = 0;
        toShow = 0;
        age = 0;
        Transform.Position = new Vector3(-2.5f, 0, 0);
    }

    protected override void Update()
    {
        var spin = GetComponent<FastSpinner>();
        frames++;
        if (frames > 30)
        {
            Transform.Rotate(0, 0, ArcadeRules.Between(-11, 10));
            frames = 0;
            toShow = ArcadeRules.Between(1, 3);
            if (ArcadeRules.Between(1, 2) == 1 && spin != null) spin.Enabled = true;
        }
        if (frames > 15)
        {
            for (int c = 0; c < 3 && c < SceneObject.ChildCount; c++) SceneObject.GetChild(c).Hide();
            if (spin != null) spin.Enabled = false;
        }
        if (toShow > 0)
        {
            for (int c = 0; c < toShow && c < SceneObject.ChildCount; c++) SceneObject.GetChild(c).Show();
            toShow = 0;
        }
        age++;
        if (age == 1000) Destroy(SceneObject);
    }
}
