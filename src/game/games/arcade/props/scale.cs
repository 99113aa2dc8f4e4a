/*
 * Counts frames in bt and, each time it passes maxbt, draws a new height, pace and waiting time,
 * while the scale eases toward the latest height in between.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Breathes in height: its y scale eases (spherically) toward a new value every 11 to 65 frames.</summary>
public class scale : Behaviour
{
    public float spd;
    public byte bt, maxbt;
    public float yscale;

    protected override void Start()
    {
        bt = 0;
        spd = Rand.Range(0.2f, 0.6f);
        maxbt = 10;
        yscale = Rand.Range(2.35f, 2.55f);
    }

    protected override void Update()
    {
        bt++;
        if (bt > maxbt)
        {
            maxbt = (byte)ArcadeRules.Between(35, 64);
            bt = 0;
            yscale = Rand.Range(2.35f, 2.55f);
            spd = Rand.Range(0.6f, 1.2f);
        }
        var s = Transform.LocalScale;
        // Unscaled time keeps the easing independent of the game's time scale, and the clamp keeps
        // a long frame from overshooting the target.
        Transform.LocalScale = Mathx.Slerp(s, new Vector3(s.X, yscale, s.Z), Mathx.Clamp01(spd * Time.UnscaledDeltaTime));
    }
}
