using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>
/// The start button of the first scene: <see cref="button"/> appears after 5 s and opens the main menu.
/// Child 0 is an element that only the advertising layer shows (while a banner can be shown).
/// </summary>
public class DelayedStartButton : Behaviour
{
    public const float ButtonDelay = 5f;

    /// <summary>The start button (editor).</summary>
    public SceneObject button;

    protected override void Start() => StartRoutine(ShowButtonLater());

    IEnumerator ShowButtonLater()
    {
        yield return new WaitForSeconds(ButtonDelay);
        button?.Show();
    }

    protected override void Update()
    {
        var ads = AdFacade.current;
        if (ads != null && ads.canShowBanner && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
    }

    public void OpenMenu()
    {
        Scenes.Load("menu");
        var ads = AdFacade.current;
        if (ads != null && ads.canShowBanner) ads.ShowBanner();
    }
}
