using System.Collections;
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The round: draws the money target, counts down from 60, adds delivered items to the score and
/// its bar, and at zero shows the win or the lose panel.
/// </summary>
public class GamePlayManager : Behaviour
{
    public static GamePlayManager instance;

    public SceneObject winPanl, losePanl;
    /// <summary>The hook tip; its circular trigger area is switched off when the time is up.</summary>
    public SceneObject hook;
    /// <summary>The text of the score popup.</summary>
    public Text scoreAnimation;
    public Text countdownText;
    public int countdownTimer = 60;
    public int maxScore = 100;
    public Text MaxScoreText;
    public Text scoreText;
    public int scoreCount;
    public Image scoreFillUI;

    /// <summary>True once the countdown has reached zero: from then on nothing is delivered or scored.</summary>
    public bool TimeUp => countdownTimer <= 0;

    /// <summary>The lose panel's line (editor): what was reached against the target.</summary>
    public Text loseText;

    protected override void Awake()
    {
        if (!LiveInstance.Holds(instance, this)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        winPanl?.Hide();
        losePanl?.Hide();
        // Both ends can be drawn: 666 up to and including 9999.
        maxScore = Rand.Range(666, 10000);
        if (MaxScoreText != null) MaxScoreText.Value = "Target: $" + Number(maxScore);
        DisplayScore(0);
        if (countdownText != null) countdownText.Value = Number(countdownTimer);
        StartRoutine("Countdown");
    }

    IEnumerator Countdown()
    {
        yield return new WaitForSeconds(1f);
        countdownTimer--;
        if (countdownText != null) countdownText.Value = Number(countdownTimer);
        if (countdownTimer <= 10) SoundManager.instance?.TimeRunningOut(true);
        StartRoutine("Countdown");
        if (countdownTimer <= 0)
        {
            var area = hook != null ? hook.GetComponent<CircleCollider2D>() : null;
            if (area != null) area.Enabled = false;
            StopRoutine("Countdown");
            SoundManager.instance?.TimeRunningOut(false);
            if (scoreCount < maxScore) StartRoutine("youLose");
            else StartRoutine("youWin");
        }
    }

    IEnumerator youLose()
    {
        yield return new WaitForSeconds(4f);
        if (loseText != null) loseText.Value = "You reached $" + Number(scoreCount) + " of the $" + Number(maxScore) + " target.";
        losePanl?.Show();
    }

    IEnumerator youWin()
    {
        yield return new WaitForSeconds(3f);
        if (winPanl == null) yield break;
        winPanl.Show();
        var line = winPanl.ChildCount > 0 ? winPanl.GetChild(0).GetComponent<Text>() : null;
        if (line != null) line.Value = "Your Score: " + Number(scoreCount);
    }

    /// <summary>Adds a value to the money collected and refreshes the popup, the score text and the bar.</summary>
    public void DisplayScore(int scoreValue)
    {
        if (scoreText == null) return;
        if (scoreAnimation != null) scoreAnimation.Value = Number(scoreValue);
        scoreCount += scoreValue;
        scoreText.Value = "$ " + Number(scoreCount);
        if (scoreFillUI != null) scoreFillUI.FillAmount = (float)scoreCount / maxScore;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
