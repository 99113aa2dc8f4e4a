using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>
/// The start button of the first scene: <see cref="btn"/> appears after 5 s and opens the main menu.
/// Child 0 is an element that only the advertising layer shows (while a banner can be shown).
/// </summary>
public class redirect : Behaviour
{
    public const float ButtonDelay = 5f;

    /// <summary>The start button (editor).</summary>
    public SceneObject btn;

    protected override void Start() => StartRoutine(ShowButtonLater());

    IEnumerator ShowButtonLater()
    {
        yield return new WaitForSeconds(ButtonDelay);
        btn?.Show();
    }

    protected override void Update()
    {
        var ads = promoDesk.adinstance;
        if (ads != null && ads.canShowBanner && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
    }

    public void loadra()
    {
        Scenes.Load("menu");
        var ads = promoDesk.adinstance;
        if (ads != null && ads.canShowBanner) ads.show();
    }
}
