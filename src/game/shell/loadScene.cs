using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>Loads a scene by name (two identical operations, both bound in scenes).</summary>
public class loadScene : Behaviour
{
    public void loadThisScene(string sName) => Scenes.Load(sName);

    public void loadThisScene2(string sName) => Scenes.Load(sName);
}
