/*
 * Carries a tappable object up to height 9, where it is destroyed without reward; a tap before
 * that adds to the static health gun checks each frame.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A health bubble: sways from side to side as it rises, wobbles in size, and gives health back when tapped.</summary>
public class pawr1 : Behaviour
{
    public int width = 10;
    public float xCenter;
    public byte bt;
    public float xx, yy;
    public Template chaku;

    protected override void Start()
    {
        Transform.Position = new Vector3(Rand.Range(-4f, 4f), -6, 0);
        bt = 0;
        xx = Rand.Range(0.4f, 0.5f);
        yy = Rand.Range(0.4f, 0.5f);
    }

    protected override void Update()
    {
        // With width 10, PingPong runs 0 to 10 and back, so p stays within 5 of xCenter.
        float p = xCenter + Mathx.PingPong(Time.TimeSinceStart * 4, width) - width * 0.5f;
        var pos = Transform.Position;
        Transform.Position = new Vector3(p, pos.Y, pos.Z);
        // The rise counts frames, not seconds: -6 to 9 at 0.01 takes about 1500 frames.
        if (pos.Y < 9) Transform.Translate(p, 0.01f, pos.Z);
        else { Destroy(SceneObject); return; }
        bt++;
        if (bt > 20)
        {
            bt = 0;
            xx = Rand.Range(0.3f, 0.5f);
            yy = Rand.Range(0.3f, 0.5f);
        }
        // The clamp stops a long frame from overshooting the target size.
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, new Vector3(xx, yy, 0), Mathx.Clamp01(5 * Time.UnscaledDeltaTime));
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (chaku != null) Instantiate(chaku, Transform.Position, Quaternion.Identity);
        gun.healthAmount += ShooterRules.BubbleHeal();
        Destroy(SceneObject);
    }
}
