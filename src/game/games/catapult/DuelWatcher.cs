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
    public SceneObject bottleBody;
    public SceneObject winPanl;
    public Text ghe;
    public Text cur, old;
    public bool go;

    public const float Delay = 3f;

    protected override void Start() => go = false;

    protected override void Update()
    {
        if (go || bottleBody == null || !bottleBody.ActiveInHierarchy) return;
        go = true;
        StartRoutine(showWinPanl(), nameof(showWinPanl));
    }

    IEnumerator showWinPanl()
    {
        yield return new WaitForSeconds(Delay);
        winPanl?.Show();
        if (cur != null) cur.Value = "Current Score: " + (ghe?.Value ?? "0");
        StoreKeys.Best(StoreKeys.CatapultDuelScore, DuelEndPanel.Score(ghe));
        if (old != null) old.Value = "High Score: " + StoreKeys.Get(StoreKeys.CatapultDuelScore).ToString(CultureInfo.InvariantCulture);
    }
}
