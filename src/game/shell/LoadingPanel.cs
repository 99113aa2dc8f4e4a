using System.Collections;
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The loading panel that covers a scene change: a bar that fills in random steps with a percent
/// text and a two-frame animation, and then loads a scene by build index.
/// Children: 1 = the filled bar image; under it 0 = percent text, 2 and 3 = the two frames.
/// </summary>
public class LoadingPanel : Behaviour
{
    float percentDone;

    // The confirm panel's "Esc: menu" hint sits on the topmost canvas; over a loading panel it
    // would offer a way out of a load already under way, so it goes when any loading panel shows.
    protected override void OnEnable() => SceneObject.Engine.FindObjectOfType<ConfirmExitPanel>()?.HideHint();

    /// <summary>
    /// Fills the bar and then loads the scene with build index <paramref name="buildIndex"/>. The caller starts
    /// it on its own behaviour, so it keeps running even if this panel's object is not the one that stays active.
    /// </summary>
    public IEnumerator FillThenLoad(int buildIndex)
    {
        var bar = SceneObject.ChildCount > 1 ? SceneObject.GetChild(1) : null;
        var fill = bar?.GetComponent<Image>();
        var percent = bar != null && bar.ChildCount > 0 ? bar.GetChild(0).GetComponent<Text>() : null;
        percentDone = 0;
        while (true)
        {
            if (percentDone >= 100)
            {
                if (percent != null) percent.Value = "100 %";
                LoadIndex(buildIndex);
                yield break;
            }
            percentDone += Rand.Range(1, 11);
            if (percent != null) percent.Value = ((int)percentDone).ToString(CultureInfo.InvariantCulture) + " %";
            if (fill != null) fill.FillAmount = percentDone / 100f;
            yield return new WaitForSeconds(Rand.Range(0.01f, 0.05f));
            if (bar != null && bar.ChildCount > 3)
            {
                var a = bar.GetChild(2);
                var b = bar.GetChild(3);
                if (a.ActiveSelf) { a.Hide(); b.Show(); }
                else { b.Hide(); a.Show(); }
            }
        }
    }

    // A "next" button in the last scene of the build names an index past the end. Rather than leave
    // the player stuck behind a full bar, such a load goes to the main menu.
    static void LoadIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.CountInBuild)
        {
            Log.Warning($"build index {buildIndex} is not in the build; going to the menu instead");
            buildIndex = 1;
        }
        Scenes.Load(buildIndex);
    }
}
