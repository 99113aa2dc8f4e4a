using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// A killed enemy's broken body: its pieces fly apart and vanish one by one, then the enemy of the
/// same index comes back and the body hides.
/// </summary>
public class BrokenBody : Behaviour
{
    /// <summary>The enemies' parent.</summary>
    public SceneObject enemies;
    public AudioSource burstSound;

    protected override void OnEnable()
    {
        foreach (var piece in SceneObject.Children) piece.Show();
        if (burstSound != null) { if (burstSound.IsPlaying) burstSound.Stop(); burstSound.Play(); }
        StartRoutine(HidePieces(), nameof(HidePieces));
    }

    public IEnumerator HidePieces()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            yield return new WaitForSeconds(Rand.Range(0.1f, 0.25f));
            SceneObject.GetChild(i).Hide();
        }
        yield return new WaitForSeconds(Rand.Range(0.1f, 1f));
        int me = SceneObject.SiblingIndex;
        if (enemies != null && me < enemies.ChildCount) enemies.GetChild(me).Show();
        SceneObject.Hide();
    }
}
