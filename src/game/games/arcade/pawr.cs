/*
 * Sways and climbs until an object tagged "Player" touches it, which leaves a copy of chaku in its
 * place, or until it reaches y 19. Sideways position is worked out afresh from the clock each
 * frame, so only height builds up.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A power-up bubble: sways as it rises and wobbles in size; an arrow bursts it and lets a knife out.</summary>
public class pawr : Behaviour
{
    public int width = 10;
    public float xCenter;
    public byte bt;
    public float xx, yy;
    public Template chaku;

    protected override void Start()
    {
        bt = 0;
        xx = Rand.Range(0.4f, 0.5f);
        yy = Rand.Range(0.4f, 0.5f);
    }

    protected override void Update()
    {
        // PingPong runs from 0 to width and back, so p stays within half a width of xCenter: with
        // xCenter 0 and width 10, a clock of 1 s gives 4 - 5 = -1.
        float p = xCenter + Mathx.PingPong(Time.TimeSinceStart * 4, width) - width * 0.5f;
        var pos = Transform.Position;
        Transform.Position = new Vector3(p, pos.Y, pos.Z);
        if (pos.Y < 19) Transform.Translate(p, 0.03f, pos.Z);
        else { Destroy(SceneObject); return; }
        bt++;
        if (bt > 20)
        {
            bt = 0;
            xx = Rand.Range(0.3f, 0.5f);
            yy = Rand.Range(0.3f, 0.5f);
        }
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, new Vector3(xx, yy, 1), Mathx.Clamp01(10 * Time.UnscaledDeltaTime));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "Player") return;
        if (chaku != null) Instantiate(chaku, Transform.Position, Quaternion.Identity);
        Destroy(SceneObject);
    }
}
