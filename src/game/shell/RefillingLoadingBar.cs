using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// A decorative bar (child 1's filled image) that fills again from empty each time it is shown. No scene
/// carries it yet (the game scenes use <see cref="LoadingPanel"/>); it is kept for the loaders of the games still to come.
/// </summary>
public class RefillingLoadingBar : Behaviour
{
    protected override void OnEnable()
    {
        var fill = SceneObject.ChildCount > 1 ? SceneObject.GetChild(1).GetComponent<Image>() : null;
        if (fill == null) return;
        fill.FillAmount = 0;
        StartRoutine(Grow(fill));
    }

    static IEnumerator Grow(Image fill)
    {
        while (fill.FillAmount < 1)
        {
            yield return new WaitForSeconds(0.01f);
            fill.FillAmount += 0.013f;
        }
        Log.Info("ys");
    }
}
