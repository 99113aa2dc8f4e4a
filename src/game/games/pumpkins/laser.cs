using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A searchlight beam turning about the middle, changing its pace now and then.</summary>
public class laser : Behaviour
{
    public float spd;
    public int bt, maxBt;

    protected override void Start()
    {
        Transform.Position = Vector3.Zero;
        spd = Rand.Range(-5f, 5f);
        bt = 0;
        maxBt = Rand.Range(50, 250);
    }

    protected override void Update()
    {
        bt++;
        Transform.Rotate(0, 0, spd);
        if (bt <= maxBt) return;
        spd = Rand.Range(-15f, 15f);
        bt = 0;
        maxBt = Rand.Range(50, 250);
    }
}
