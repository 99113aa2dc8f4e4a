using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A follower: closes in on its object, faster the farther it is, and takes on its turn.</summary>
public class falo : Behaviour
{
    public SceneObject plyr;
    public float mindistance = 0.2f, speed = 1.01f, rotationspeed = 55f;
    public System.Numerics.Vector3 latestposition;
    public float dis;

    protected override void Update()
    {
        if (plyr == null) return;
        latestposition = Transform.Position;
        dis = System.Numerics.Vector3.Distance(Transform.Position, plyr.Transform.Position);
        float f = MathF.Min(speed * dis * Time.UnscaledDeltaTime / mindistance, 0.5f);
        Transform.Position = Mathx.Slerp(Transform.Position, plyr.Transform.Position, f);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, plyr.Transform.Rotation, f);
    }
}
