#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Collections;
using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The end of the duel, on an object shown with the broken figure: the round's score goes into
/// "catapultscore" if it beats it (once while the scene lasts), the panel's texts show both, and the
/// end panel comes up 5 s later.
/// </summary>
public class winPanlCatapult : Behaviour
{
    public SceneObject winPanl;
    public Text scoreText;
    public Text highScore, currentScore;
    /// <summary>The best score was stored once.</summary>
    public bool go;
    /// <summary>The panel's title: a new best is a win.</summary>
    public Text title;
    /// <summary>This duel beat the stored best.</summary>
    public bool newBest;

    public const float Delay = 5f;
    public const string WinTitle = "New high score!";
    public const string LoseTitle = "Your castle fell";

    protected override void OnEnable()
    {
        int s = Score(scoreText);
        bool best = newBest = StoreKeys.Get(StoreKeys.CatapultScore) < s;
        if (best && !go)
        {
            go = true;
            StoreKeys.Best(StoreKeys.CatapultScore, s);
        }
        if (title != null) title.Value = best ? WinTitle : LoseTitle;
        if (highScore != null) highScore.Value = "High Score: " + StoreKeys.Get(StoreKeys.CatapultScore).ToString(CultureInfo.InvariantCulture);
        if (currentScore != null) currentScore.Value = "Current Score: " + (scoreText?.Value ?? "0");
        StartRoutine(ShowWinPanl(), nameof(ShowWinPanl));
    }

    /// <summary>The integer a score text holds; 0 for anything that is not one.</summary>
    public static int Score(Text t) =>
        t != null && int.TryParse(t.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    IEnumerator ShowWinPanl()
    {
        yield return new WaitForSeconds(Delay);
        winPanl?.Show();
    }
}
