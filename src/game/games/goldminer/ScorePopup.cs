using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The money popup: it appears over its world anchor, drifts one of six ways in screen units for
/// about 112 frames, and hides itself.
/// </summary>
public class ScorePopup : Behaviour
{
    /// <summary>The anchor in the world.</summary>
    public SceneObject anchor;
    public int frames;
    /// <summary>Horizontal and vertical drift, screen units per second.</summary>
    public int driftX, driftY;

    public const int LifeFrames = 112;

    protected override void OnEnable()
    {
        MoveToAnchor();
        frames = Rand.Range(0, 6);
        switch (frames)
        {
            case 0: driftX = Rand.Range(20, 50); driftY = 0; break;
            case 1: driftX = Down20To49(); driftY = 0; break;
            case 2: driftX = 0; driftY = Rand.Range(20, 50); break;
            case 3: driftX = 0; driftY = Down20To49(); break;
            case 4: driftX = Down20To49(); driftY = Rand.Range(20, 50); break;
            default: driftX = Rand.Range(20, 50); driftY = Down20To49(); break;
        }
    }

    protected override void Start()
    {
        MoveToAnchor();
        frames = Rand.Range(0, 2);
        driftX = frames == 1 ? Down20To49() : Rand.Range(20, 50);
    }

    protected override void Update()
    {
        frames += 1;
        // Real frame time, so the drift keeps its pace whatever the time scale (and never divides by zero).
        float dt = Time.UnscaledDeltaTime;
        Transform.Position += new Vector3(driftX * dt, driftY * dt, 0f);
        if (frames >= LifeFrames)
        {
            frames = 0;
            SceneObject.Hide();
        }
    }

    /// <summary>-20 down to -49: the range from -20 (included) to -50 (excluded).</summary>
    static int Down20To49() => Rand.Range(-49, -19);

    void MoveToAnchor()
    {
        var cam = Camera.Main;
        if (anchor == null || cam == null) return;
        var screen = cam.WorldToScreen(anchor.Transform.Position);
        Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
