using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A platform: takes its place in the level's layout, shows its side posts, and puts its pumpkin on top.</summary>
public class LevelPlatform : Behaviour
{
    /// <summary>The pumpkin standing on it (hidden until placed).</summary>
    public SceneObject pumpkin;
    /// <summary>Which platform of the level this is (its place in the layout).</summary>
    public int index;

    protected override void Start()
    {
        var plan = KnockDownLevel.current != null ? KnockDownLevel.current.LayoutFor(index) : PlatformLayout.Draw();
        for (int side = 0; side < 2 && side < SceneObject.ChildCount; side++)
        {
            var post = SceneObject.GetChild(side);
            var p = plan.Post(side);
            if (!p.Shown) continue;
            post.Show();
            post.Transform.LocalScale = new Vector3(PlatformLayout.PostWidth, p.Height, 1);
            post.Transform.LocalPosition = new Vector3(post.Transform.LocalPosition.X, p.LocalY, 0);
        }
        Transform.Position = new Vector3(plan.X, plan.Y, 0);
        if (pumpkin == null) return;
        pumpkin.Transform.Position = new Vector3(plan.X, plan.Y + PlatformLayout.PumpkinLift, 0);
        pumpkin.Show();
    }
}
