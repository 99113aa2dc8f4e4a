using System.Collections;
using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// The second end-of-duel watcher: 3 s after the broken figure shows, it brings up the end panel and
/// keeps the duel's best under "score".
/// </summary>
public abstract class DuelWatcher : Behaviour
{
    public SceneObject ruin;
    public SceneObject endPanel;
    public Text scoreText;
    public Text currentScore, highScore;
    public bool endScheduled;

    public const float Delay = 3f;

    protected override void Start() => endScheduled = false;

    protected override void Update()
    {
        if (endScheduled || ruin == null || !ruin.ActiveInHierarchy) return;
        endScheduled = true;
        StartRoutine(ShowEndPanelLater(), nameof(ShowEndPanelLater));
    }

    IEnumerator ShowEndPanelLater()
    {
        yield return new WaitForSeconds(Delay);
        endPanel?.Show();
        if (currentScore != null) currentScore.Value = "Current Score: " + (scoreText?.Value ?? "0");
        StoreKeys.Best(StoreKeys.CatapultDuelScore, DuelEndPanel.Score(scoreText));
        if (highScore != null) highScore.Value = "High Score: " + StoreKeys.Get(StoreKeys.CatapultDuelScore).ToString(CultureInfo.InvariantCulture);
    }
}
