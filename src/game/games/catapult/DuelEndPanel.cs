using System.Collections;
using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The end of a duel, on an object shown with the broken figure: the round's score goes into the
/// duel's best key if it beats it (once while the scene lasts, and atomically: a greater stored
/// value is never lowered), the panel's texts show both, and the end panel comes up 5 s later.
/// </summary>
public abstract class DuelEndPanel : Behaviour
{
    public SceneObject endPanel;
    public Text scoreText;
    public Text highScore, currentScore;
    /// <summary>The best score was stored once.</summary>
    public bool bestStored;
    /// <summary>The panel's title: it says when the duel set a new best.</summary>
    public Text title;

    public const float Delay = 5f;
    public const string WinTitle = "New high score!";

    /// <summary>The store key of this duel's best score.</summary>
    protected abstract string BestKey { get; }
    /// <summary>The title when the duel did not beat the best.</summary>
    protected abstract string LossTitle { get; }

    protected override void OnEnable()
    {
        int s = Score(scoreText);
        bool best = StoreKeys.Get(BestKey) < s;
        if (best && !bestStored)
        {
            bestStored = true;
            StoreKeys.Best(BestKey, s);
        }
        if (title != null) title.Value = best ? WinTitle : LossTitle;
        if (highScore != null) highScore.Value = "High Score: " + StoreKeys.Get(BestKey).ToString(CultureInfo.InvariantCulture);
        if (currentScore != null) currentScore.Value = "Current Score: " + (scoreText?.Value ?? "0");
        StartRoutine(ShowEndPanelLater(), nameof(ShowEndPanelLater));
    }

    /// <summary>The integer a score text holds; 0 for anything that is not one.</summary>
    public static int Score(Text t) =>
        t != null && int.TryParse(t.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>
    /// How a duel's round ends, for its entry: always with the castle down, on the panel named
    /// "EndPanel". A duel has no win, so every round is a loss, with the score it held (a new best
    /// too: the score tells it, not the result).
    /// </summary>
    public static RoundEnd RoundEndOf<T>() where T : DuelEndPanel => new("EndPanel", RoundResult.Loss)
    {
        ScoreOf = () => Score(SceneObject.FindObjectOfType<T>()?.scoreText),
    };

    IEnumerator ShowEndPanelLater()
    {
        yield return new WaitForSeconds(Delay);
        endPanel?.Show();
    }
}
