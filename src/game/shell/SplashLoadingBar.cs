using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// A decorative bar that loads nothing: child 1's filled image grows by the time since start / 500
/// each frame, so it speeds up the longer the game has run, until full.
/// </summary>
public class SplashLoadingBar : Behaviour
{
    float progress;
    Image fill;

    protected override void Start()
    {
        progress = 0;
        fill = SceneObject.ChildCount > 1 ? SceneObject.GetChild(1).GetComponent<Image>() : null;
        if (fill != null) fill.FillAmount = 0;
    }

    protected override void Update()
    {
        if (progress >= 1) return;
        if (fill != null) fill.FillAmount = progress;
        progress += Time.TimeSinceStart / 500f;
    }
}
