using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>Loads a scene by name.</summary>
public class loadScene123m : Behaviour
{
    public void loadSceneWithName(string name) => Scenes.Load(name);

    /// <summary>Bound in scenes but deliberately does nothing: interstitials are paced elsewhere.</summary>
    public void showInterstesialAd() { }
}
