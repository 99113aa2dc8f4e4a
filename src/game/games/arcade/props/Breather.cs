/*
 * Counts frames to choose when a new target height and ease rate are drawn, but eases by unscaled
 * time, so a change in time scale does not alter the easing.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Breathes in height: its y scale eases (spherically) toward a new value every 11 to 65 frames.</summary>
public class Breather : Behaviour
{
    public float ease;
    public byte frames, changeAfter;
    public float goalScaleY;

    protected override void Start()
    {
        frames = 0;
        ease = Rand.Range(0.2f, 0.6f);
        changeAfter = 10;
        goalScaleY = Rand.Range(2.35f, 2.55f);
    }

    protected override void Update()
    {
        frames++;
        if (frames > changeAfter)
        {
            changeAfter = (byte)ArcadeRules.Between(35, 64);
            frames = 0;
            goalScaleY = Rand.Range(2.35f, 2.55f);
            ease = Rand.Range(0.6f, 1.2f);
        }
        var s = Transform.LocalScale;
        // The clamp stops a long frame from overshooting: ease 1.2 over a 1 s frame would give 1.2
        // and is cut to 1.
        Transform.LocalScale = Mathx.Slerp(s, new Vector3(s.X, goalScaleY, s.Z), Mathx.Clamp01(ease * Time.UnscaledDeltaTime));
    }
}
