using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>Loads a scene by name 2 s after showing its loading panel (when it has one).</summary>
public class DelayedSceneLoader : Behaviour
{
    public const float Delay = 2f;
    public SceneObject loadingPanel;

    public void LoadScene(string sceneName) => StartRoutine(LoadLater(sceneName));

    IEnumerator LoadLater(string sceneName)
    {
        loadingPanel?.Show();
        yield return new WaitForSeconds(Delay);
        Scenes.Load(sceneName);
    }
}
