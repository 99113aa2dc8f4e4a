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
    public static ScoreTracker2048 Instance;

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
            if (Store.GetInt(StoreKeys.HighScore2048) < score)
            {
                Store.SetInt(StoreKeys.HighScore2048, score);
                HighScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    protected override void Awake()
    {
        Instance = this;
        // The score board reads this key; it exists from the first visit on, even before any move.
        if (!Store.HasKey(StoreKeys.HighScore2048)) Store.SetInt(StoreKeys.HighScore2048, 0);
        ScoreText.Value = "0";
        HighScoreText.Value = Store.GetInt(StoreKeys.HighScore2048).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
