using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A steering goal that jumps across most of the field after a random 6 to 35 frames.</summary>
public class targetRandm : Behaviour
{
    public byte bt, maxbt;

    protected override void Start()
    {
        Jump();
    }

    protected override void Update()
    {
        bt++;
        if (bt <= maxbt) return;
        bt = 0;
        Jump();
    }

    void Jump()
    {
        Transform.Position = new Vector3(Rand.Range(-15f, 15f), Rand.Range(-6f, 8f), 0);
        maxbt = (byte)ArcadeRules.Between(5, 34);
    }
}
