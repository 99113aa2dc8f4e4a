using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A plant that sways: it creeps sideways and leans by a tiny random amount that changes every 11 to 50 frames.</summary>
public class SwayingPlant : Behaviour
{
    public byte frames, changeAfter;
    public float drift;

    protected override void Start()
    {
        drift = Rand.Range(-0.001f, 0.001f);
        frames = 0;
        changeAfter = 5;
    }

    protected override void Update()
    {
        frames++;
        if (frames > changeAfter)
        {
            frames = 0;
            changeAfter = (byte)ArcadeRules.Between(10, 49);
            drift = Rand.Range(-0.002f, 0.002f);
        }
        Transform.Translate(drift, 0, 0);
        Transform.Rotate(0, 0, drift);
    }
}
