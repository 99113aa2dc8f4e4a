using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The win panel's main-menu and next-scene buttons; its last child is the loading panel.</summary>
public class WinPanelButtons : Behaviour
{
    public void loadMainMenu() => RunLoading(1);

    public void loadNextScene() => RunLoading(Scenes.ActiveBuildIndex + 1);

    /// <summary>Plays the current scene again, through the same loading bar.</summary>
    public void replayScene() => RunLoading(Scenes.ActiveBuildIndex);

    void RunLoading(int index)
    {
        if (SceneObject.ChildCount == 0) { Log.Error("the win panel has no loading panel"); return; }
        var loading = SceneObject.GetChild(SceneObject.ChildCount - 1);
        loading.Show();
        var panel = loading.GetComponent<LoadingPanel>();
        if (panel == null) { Log.Error("the last child of the win panel carries no LoadingPanel"); return; }
        StartRoutine(panel.FillThenLoad(index));
    }
}
