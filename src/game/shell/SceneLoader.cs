using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>Loads a scene by name (two identical operations, both bound in scenes).</summary>
public class SceneLoader : Behaviour
{
    public void Load(string sceneName) => Scenes.Load(sceneName);

    public void LoadTwin(string sName) => Scenes.Load(sName);
}
