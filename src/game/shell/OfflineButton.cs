
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The offline panel's button: drops the object tagged "deleteme" (if any) and opens a scene.</summary>
public class OfflineButton : Behaviour
{
    public const string DeleteTag = "deleteme";

    public void LeaveTo(string sceneName)
    {
        var doomed = SceneObject.FindWithTag(DeleteTag);
        if (doomed != null) Destroy(doomed);
        Scenes.Load(sceneName);
    }
}
