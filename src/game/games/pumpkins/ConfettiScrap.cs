/*
 * Start picks the colour and the random rates once, then Update moves, turns and resizes the scrap
 * each frame with those rates.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A confetti scrap of the win effect: a random colour, then tumbling and flickering in size.</summary>
public class ConfettiScrap : Behaviour
{
    public float speed, tumbleX, tumbleY, tumbleZ;

    protected override void Start()
    {
        var sprite = GetComponent<Sprite>();
        // Two draws give even thirds: 1/3 green, then half of the remaining 2/3 red, and the last
        // third keeps its own colour.
        if (Rand.Range(0, 3) == 0) { if (sprite != null) sprite.Color = Color.green; }
        else if (Rand.Range(0, 2) == 0 && sprite != null) sprite.Color = Color.red;
        speed = Rand.Range(-0.2f, 0.2f);
        tumbleX = Rand.Range(-0.1f, 0.1f);
        tumbleY = Rand.Range(-0.1f, 0.1f);
        tumbleZ = Rand.Range(-0.1f, 0.1f);
        Transform.Position = Vector3.Zero;
        float m = Rand.Range(0, 4) == 1 ? 0.9f : 0.5f;
        Transform.LocalScale = new Vector3(Rand.Range(0f, m), Rand.Range(0f, 0.5f), 1);
    }

    protected override void Update()
    {
        // The rates are per frame, and the same ones drive the turn below: a tumbleX of 0.1 shifts
        // 0.05 and turns 1.1.
        Transform.Translate(tumbleX * 0.5f, tumbleY * 0.5f, tumbleZ * 0.5f);
        Transform.Rotate(tumbleX * 11, tumbleY * 22, tumbleZ * 33);
        Transform.LocalScale = new Vector3(Rand.Range(0f, 0.2f), Rand.Range(0f, 0.2f), 1);
    }
}
