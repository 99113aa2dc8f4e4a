using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// The solved board shown before play: after a short look the preview tiles shrink away one by
/// one, and then the real board takes their place.
/// </summary>
public class SolvedPreview : Behaviour
{
    public const float LookSeconds = 2f;
    public const float ShrinkSeconds = 0.1f;
    public const float BetweenTiles = 0.05f;
    public const float PauseSeconds = 1f;

    /// <summary>The board to show after the preview (editor).</summary>
    public SceneObject board;

    protected override void Start() => StartRoutine(ShrinkAway());

    IEnumerator ShrinkAway()
    {
        yield return new WaitForSeconds(LookSeconds);
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            SceneObject.GetChild(i).Transform.ScaleTo(0f, ShrinkSeconds);
            yield return new WaitForSeconds(BetweenTiles);
        }
        yield return new WaitForSeconds(PauseSeconds);
        board?.Show();
        SceneObject.Hide();
    }
}
