#pragma warning disable CS8981 // the lower-case name is the class's established name

using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The offline panel's button: drops the object tagged "deleteme" (if any) and opens a scene.</summary>
public class ifnointernet : Behaviour
{
    public const string DeleteTag = "deleteme";

    public void loadpmenu(string scenename)
    {
        var doomed = SceneObject.FindWithTag(DeleteTag);
        if (doomed != null) Destroy(doomed);
        Scenes.Load(scenename);
    }
}
