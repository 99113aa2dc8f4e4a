using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// A killed enemy's broken body: its pieces fly apart and vanish one by one, then the enemy of the
/// same index comes back and the body hides.
/// </summary>
public class bodyHolder : Behaviour
{
    /// <summary>The enemies' parent.</summary>
    public SceneObject myLordHolder;
    public AudioSource burstSound;

    protected override void OnEnable()
    {
        foreach (var piece in SceneObject.Children) piece.Show();
        if (burstSound != null) { if (burstSound.IsPlaying) burstSound.Stop(); burstSound.Play(); }
        StartRoutine(disableAllChilds(), nameof(disableAllChilds));
    }

    public IEnumerator disableAllChilds()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            yield return new WaitForSeconds(Rand.Range(0.1f, 0.25f));
            SceneObject.GetChild(i).Hide();
        }
        yield return new WaitForSeconds(Rand.Range(0.1f, 1f));
        int me = SceneObject.SiblingIndex;
        if (myLordHolder != null && me < myLordHolder.ChildCount) myLordHolder.GetChild(me).Show();
        SceneObject.Hide();
    }
}
