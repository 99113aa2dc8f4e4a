using System.Collections;
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The round: draws the money target, counts down from 60, adds delivered items to the score and
/// its bar, and at zero shows the win or the lose panel.
/// </summary>
public class GoldMinerGame : Behaviour
{
    public static GoldMinerGame current;

    public SceneObject winPanel, losePanel;
    /// <summary>The hook tip; its circular trigger area is switched off when the time is up.</summary>
    public SceneObject hookTip;
    /// <summary>The text of the score popup.</summary>
    public Text popupText;
    public Text countdownText;
    public int secondsLeft = 60;
    public int target = 100;
    public Text targetText;
    public Text scoreText;
    public int scoreCount;
    public Image scoreBar;

    /// <summary>True once the countdown has reached zero: from then on nothing is delivered or scored.</summary>
    public bool TimeUp => secondsLeft <= 0;

    /// <summary>The lose panel's line (editor): what was reached against the target.</summary>
    public Text loseText;

    protected override void Awake()
    {
        if (!LiveInstance.Holds(current, this)) current = this;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        winPanel?.Hide();
        losePanel?.Hide();
        // Both ends can be drawn: 666 up to and including 9999.
        target = Rand.Range(666, 10000);
        if (targetText != null) targetText.Value = "Target: $" + Number(target);
        AddScore(0);
        if (countdownText != null) countdownText.Value = Number(secondsLeft);
        StartRoutine(Countdown(), nameof(Countdown));
    }

    IEnumerator Countdown()
    {
        yield return new WaitForSeconds(1f);
        secondsLeft--;
        if (countdownText != null) countdownText.Value = Number(secondsLeft);
        if (secondsLeft <= 10) MineSoundPlayer.current?.SetHurry(true);
        StartRoutine(Countdown(), nameof(Countdown));
        if (secondsLeft <= 0)
        {
            var area = hookTip != null ? hookTip.GetComponent<CircleCollider2D>() : null;
            if (area != null) area.Enabled = false;
            StopRoutine(nameof(Countdown));
            MineSoundPlayer.current?.SetHurry(false);
            if (scoreCount < target) StartRoutine(ShowLoss(), nameof(ShowLoss));
            else StartRoutine(ShowWin(), nameof(ShowWin));
        }
    }

    IEnumerator ShowLoss()
    {
        yield return new WaitForSeconds(4f);
        if (loseText != null) loseText.Value = "You reached $" + Number(scoreCount) + " of the $" + Number(target) + " target.";
        losePanel?.Show();
    }

    IEnumerator ShowWin()
    {
        yield return new WaitForSeconds(3f);
        if (winPanel == null) yield break;
        winPanel.Show();
        var line = winPanel.ChildCount > 0 ? winPanel.GetChild(0).GetComponent<Text>() : null;
        if (line != null) line.Value = "Your Score: " + Number(scoreCount);
    }

    /// <summary>Adds a value to the money collected and refreshes the popup, the score text and the bar.</summary>
    public void AddScore(int amount)
    {
        if (scoreText == null) return;
        if (popupText != null) popupText.Value = Number(amount);
        scoreCount += amount;
        scoreText.Value = "$ " + Number(scoreCount);
        if (scoreBar != null) scoreBar.FillAmount = (float)scoreCount / target;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
