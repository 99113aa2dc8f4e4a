#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The money popup: it appears over its world anchor, drifts one of six ways in screen units for
/// about 112 frames, and hides itself.
/// </summary>
public class scoreAnimation : Behaviour
{
    /// <summary>The anchor in the world.</summary>
    public SceneObject gg;
    public int ii;
    /// <summary>Horizontal and vertical drift, screen units per second.</summary>
    public int spd, spd1;

    public const int LifeFrames = 112;

    protected override void OnEnable()
    {
        MoveToAnchor();
        ii = Rand.Range(0, 6);
        switch (ii)
        {
            case 0: spd = Rand.Range(20, 50); spd1 = 0; break;
            case 1: spd = Down20To49(); spd1 = 0; break;
            case 2: spd = 0; spd1 = Rand.Range(20, 50); break;
            case 3: spd = 0; spd1 = Down20To49(); break;
            case 4: spd = Down20To49(); spd1 = Rand.Range(20, 50); break;
            default: spd = Rand.Range(20, 50); spd1 = Down20To49(); break;
        }
    }

    protected override void Start()
    {
        MoveToAnchor();
        ii = Rand.Range(0, 2);
        spd = ii == 1 ? Down20To49() : Rand.Range(20, 50);
    }

    protected override void Update()
    {
        ii += 1;
        // Real frame time, so the drift keeps its pace whatever the time scale (and never divides by zero).
        float dt = Time.UnscaledDeltaTime;
        Transform.Position += new Vector3(spd * dt, spd1 * dt, 0f);
        if (ii >= LifeFrames)
        {
            ii = 0;
            SceneObject.Hide();
        }
    }

    /// <summary>-20 down to -49: the range from -20 (included) to -50 (excluded).</summary>
    static int Down20To49() => Rand.Range(-49, -19);

    void MoveToAnchor()
    {
        var cam = Camera.Main;
        if (gg == null || cam == null) return;
        var screen = cam.WorldToScreen(gg.Transform.Position);
        Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
