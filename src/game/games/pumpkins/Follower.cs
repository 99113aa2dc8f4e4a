using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A follower: closes in on its object, faster the farther it is, and takes on its turn.</summary>
public class Follower : Behaviour
{
    public SceneObject target;
    public float mindistance = 0.2f, speed = 1.01f, rotationspeed = 55f;
    public System.Numerics.Vector3 latestposition;
    public float distance;

    protected override void Update()
    {
        if (target == null) return;
        latestposition = Transform.Position;
        distance = System.Numerics.Vector3.Distance(Transform.Position, target.Transform.Position);
        float f = MathF.Min(speed * distance * Time.UnscaledDeltaTime / mindistance, 0.5f);
        Transform.Position = Mathx.Slerp(Transform.Position, target.Transform.Position, f);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, target.Transform.Rotation, f);
    }
}
