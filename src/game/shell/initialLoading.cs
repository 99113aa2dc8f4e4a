using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The start panel of the first scene: it covers the title screen for 4 s, then hides itself.</summary>
public class initialLoading : Behaviour
{
    public const float ShowSeconds = 4f;

    protected override void Start()
    {
        promoDesk.adinstance?.show();
        StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        SceneObject.Hide();
        promoDesk.adinstance?.hide();
    }
}
