using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// A bubble that sways from side to side as it rises, wobbling in size (a new wobble every 21
/// frames), until it reaches its top and is gone. The arcade's power-up and the turret's health
/// bubble differ only in the numbers below and in what bursts them (<see cref="Burst"/>).
/// </summary>
public abstract class SwayingBubble : Behaviour
{
    public int width = 10;
    public float xCenter;
    public byte frames;
    public float wobbleX, wobbleY;
    public Template contents;

    /// <summary>The height at which the bubble is gone.</summary>
    protected abstract float Top { get; }
    /// <summary>How far it rises each frame.</summary>
    protected abstract float Rise { get; }
    /// <summary>The depth its scale wobbles towards.</summary>
    protected abstract float Depth { get; }
    /// <summary>How fast its scale follows the wobble, per second.</summary>
    protected abstract float Settle { get; }

    protected override void Start()
    {
        frames = 0;
        wobbleX = Rand.Range(0.4f, 0.5f);
        wobbleY = Rand.Range(0.4f, 0.5f);
    }

    protected override void Update()
    {
        float p = xCenter + Mathx.PingPong(Time.TimeSinceStart * 4, width) - width * 0.5f;
        var pos = Transform.Position;
        Transform.Position = new Vector3(p, pos.Y, pos.Z);
        if (pos.Y < Top) Transform.Translate(p, Rise, pos.Z);
        else { Destroy(SceneObject); return; }
        frames++;
        if (frames > 20)
        {
            frames = 0;
            wobbleX = Rand.Range(0.3f, 0.5f);
            wobbleY = Rand.Range(0.3f, 0.5f);
        }
        Transform.LocalScale = Mathx.Lerp(Transform.LocalScale, new Vector3(wobbleX, wobbleY, Depth), Mathx.Clamp01(Settle * Time.UnscaledDeltaTime));
    }

    /// <summary>Lets out what the bubble holds, then does what the burst gives (<paramref name="then"/>), and takes the bubble away.</summary>
    protected void Burst(Action then = null)
    {
        if (contents != null) Instantiate(contents, Transform.Position, Quaternion.Identity);
        then?.Invoke();
        Destroy(SceneObject);
    }
}
