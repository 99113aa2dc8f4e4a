using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Turns very slowly one way, then the other, every 101 to 160 frames; takes a random colour when shown.</summary>
public class SlowRocker : Behaviour
{
    public byte frames, flipAfter;
    public float turn;

    protected override void OnEnable()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Color = ArcadeRules.PropColor();
    }

    protected override void Start()
    {
        frames = 0;
        flipAfter = 15;
        turn = ArcadeRules.Between(1, 2) == 1 ? -0.1f : 0.1f;
    }

    protected override void Update()
    {
        frames++;
        if (frames > flipAfter)
        {
            frames = 0;
            flipAfter = (byte)ArcadeRules.Between(100, 159);
            turn = turn == 0.1f ? -0.1f : 0.1f;
        }
        Transform.Rotate(0, 0, turn);
    }
}
