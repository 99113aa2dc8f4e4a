using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>Loads a level scene by name.</summary>
public class LevelLoader : Behaviour
{
    public void LoadLevel(string sceneName) => Scenes.Load(sceneName);
}
