using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The start panel of the first scene: it covers the title screen for 4 s, then hides itself.</summary>
public class SplashPanel : Behaviour
{
    public const float ShowSeconds = 4f;

    protected override void Start()
    {
        AdFacade.current?.ShowBanner();
        StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        SceneObject.Hide();
        AdFacade.current?.HideBanner();
    }
}
