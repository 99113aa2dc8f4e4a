using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>Loads a scene by name 2 s after showing its loading panel (when it has one).</summary>
public class adEnaBna : Behaviour
{
    public const float Delay = 2f;
    public SceneObject loadingPanl;

    public void LoadScene(string sceneName) => StartRoutine(LoadLater(sceneName));

    IEnumerator LoadLater(string sceneName)
    {
        loadingPanl?.Show();
        yield return new WaitForSeconds(Delay);
        Scenes.Load(sceneName);
    }
}
