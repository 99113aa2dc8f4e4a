using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Turns very slowly one way, then the other, every 101 to 160 frames; takes a random colour when shown.</summary>
public class rot3 : Behaviour
{
    public byte bt, maxBt;
    public float spd;

    protected override void OnEnable()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
    }

    protected override void Start()
    {
        bt = 0;
        maxBt = 15;
        spd = ArcadeRules.Between(1, 2) == 1 ? -0.1f : 0.1f;
    }

    protected override void Update()
    {
        bt++;
        if (bt > maxBt)
        {
            bt = 0;
            maxBt = (byte)ArcadeRules.Between(100, 159);
            spd = spd == 0.1f ? -0.1f : 0.1f;
        }
        Transform.Rotate(0, 0, spd);
    }
}
