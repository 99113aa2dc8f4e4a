using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>A replay button: it reloads the current scene by its build index; one time in ten it also notes 1 under "showad".</summary>
public class reloadThis : Behaviour
{
    protected override void Start()
    {
        if (Rand.Range(0, 10) == 9) Engine.Store.SetInt(StoreKeys.ShowAd, 1);
        GetComponent<Button>()?.OnClick.AddListener(() => Scenes.Load(Scenes.ActiveBuildIndex));
    }
}
