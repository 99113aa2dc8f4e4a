using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A plant that sways: it creeps sideways and leans by a tiny random amount that changes every 11 to 50 frames.</summary>
public class plnt : Behaviour
{
    public byte bt, maxbt;
    public float spd;

    protected override void Start()
    {
        spd = Rand.Range(-0.001f, 0.001f);
        bt = 0;
        maxbt = 5;
    }

    protected override void Update()
    {
        bt++;
        if (bt > maxbt)
        {
            bt = 0;
            maxbt = (byte)ArcadeRules.Between(10, 49);
            spd = Rand.Range(-0.002f, 0.002f);
        }
        Transform.Translate(spd, 0, 0);
        Transform.Rotate(0, 0, spd);
    }
}
