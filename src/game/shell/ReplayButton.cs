using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>A replay button: it reloads the current scene by its build index; one time in ten it also notes 1 under "showad".</summary>
public class ReplayButton : Behaviour
{
    protected override void Start()
    {
        if (Rand.Range(0, 10) == 9) Engine.Store.SetInt(StoreKeys.ShowAd, 1);
        GetComponent<Button>()?.OnClick.AddListener(() => Scenes.Load(Scenes.ActiveBuildIndex));
    }
}
