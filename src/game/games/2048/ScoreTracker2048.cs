using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The score of the game in progress and the best score ever, kept in the store under "HighScore".
/// The best is written the moment the score passes it, so nothing is lost when the player leaves.
/// </summary>
public class ScoreTracker2048 : Behaviour
{
    public static ScoreTracker2048 Current;

    public int score;
    public Text ScoreText;
    public Text HighScoreText;

    static IKeyValueStore Store => Engine.Current.Store;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            ScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
            int before = Store.GetInt(StoreKeys.HighScore2048);
            int best = StoreKeys.Best(StoreKeys.HighScore2048, score);
            if (best != before) HighScoreText.Value = best.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        Current = this;
        // The score board reads this key; it exists from the first visit on, even before any move.
        StoreKeys.CreateIfMissing(StoreKeys.HighScore2048);
        ScoreText.Value = "0";
        HighScoreText.Value = Store.GetInt(StoreKeys.HighScore2048).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
