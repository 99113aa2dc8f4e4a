using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// An open-a-scene button: shows a loading picture, waits 2 s and opens the named scene. Opening
/// scene "11" also leaves the "reload" marker in the store. No menu carries it yet: it is kept for the
/// buttons of the games still to come that open their scene behind a loading picture.
/// </summary>
public class SceneOpenButton : Behaviour
{
    public const float Wait = 2f;

    /// <summary>The loading picture shown while waiting (editor).</summary>
    public SceneObject loadingPicture;
    /// <summary>The name of the scene to open (editor).</summary>
    public string sceneName;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Open);

    public void Open()
    {
        loadingPicture?.Show();
        if (sceneName == "11") Engine.Store.SetString(StoreKeys.ReloadMarker, "no");
        StartRoutine(LoadLater(sceneName));
    }

    static IEnumerator LoadLater(string scene)
    {
        yield return new WaitForSeconds(Wait);
        Scenes.Load(scene);
    }
}
