using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A small bob: its local position eases toward a tiny random offset that changes every 6 to 155 frames.</summary>
public class dola : Behaviour
{
    public byte bt, maxbt;
    public Vector3 mypos;

    protected override void Start()
    {
        bt = 0;
        maxbt = 5;
        mypos = Offset();
    }

    static Vector3 Offset() => new(Rand.Range(-0.07f, 0.07f), Rand.Range(-0.07f, 0.07f), -0.01f);

    protected override void Update()
    {
        bt++;
        if (bt > maxbt)
        {
            maxbt = (byte)ArcadeRules.Between(55, 154);
            bt = 0;
            mypos = Offset();
        }
        Transform.LocalPosition = Mathx.Lerp(Transform.LocalPosition, mypos, 0.2f);
    }
}
