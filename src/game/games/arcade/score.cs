using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The round of an arcade scene: turns hits into points (one a frame), keeps "hscore", counts the
/// arrows, and runs the end of the game, which the black targets also call.
/// </summary>
public class score : Behaviour
{
    public static score scoreinstance;

    public SceneObject bow;
    /// <summary>Its children 0 to 4 are the arrow icons (apple game only).</summary>
    public SceneObject arrowHolder;
    public SceneObject winPanl;
    /// <summary>The end panel's two lines: the round's score and the kept best.</summary>
    public Text currentText, bestText;
    public Text arrow, ShowScore;
    public AudioSource pointSound, endSound;

    public readonly ArcadeScore rules = new();

    public bool scorePlus { get => rules.ScorePlus; set { if (value) rules.Hit(); else rules.ScorePlus = false; } }
    public int totArrows => rules.TotArrows;
    public bool totArrowHelp => rules.TotArrowHelp;
    public int myScore => rules.MyScore;
    public bool Ended => rules.Ended;

    /// <summary>A target was hit: what the fish, balloons and apples call.</summary>
    public static void Point()
    {
        if (scoreinstance != null) scoreinstance.scorePlus = true;
    }

    /// <summary>The end-of-game routine of the scene's round (the black targets run it).</summary>
    public static void EndOfGame() => scoreinstance?.EndGame();

    protected override void Awake() => scoreinstance = this;

    protected override void OnDestroy()
    {
        if (scoreinstance == this) scoreinstance = null;
    }

    protected override void Start()
    {
        rules.Reset();
        winPanl?.Hide();
    }

    protected override void Update()
    {
        if (ShowScore != null) ShowScore.Value = "Score : " + Number(myScore);
        if (currentText != null) currentText.Value = "Current Score: " + Number(myScore);
        if (arrow != null) arrow.Value = "Arrow : " + Number(totArrows);
        if (rules.TakePoint())
        {
            StoreKeys.Best(StoreKeys.ArcadeBest, myScore);
            pointSound?.Play();
        }
        if (rules.RunsOut()) EndGame();
    }

    /// <summary>One arrow used up: its icon goes.</summary>
    public void arrowCounter()
    {
        int left = rules.ArrowLost();
        if (left >= 0 && arrowHolder != null && left < arrowHolder.ChildCount) arrowHolder.GetChild(left).Hide();
    }

    /// <summary>
    /// Hides the bow, shows the panel and keeps the scene's best. The black targets ask for this in
    /// every frame past their count; only the first time does anything, so the keys are written once.
    /// </summary>
    public void EndGame()
    {
        if (!rules.End()) return;
        bow?.Hide();
        winPanl?.Show();
        if (currentText != null) currentText.Value = "Current Score: " + Number(myScore);
        string best = ArcadeEnd.Keep(Scenes.ActiveName);
        if (best != null && bestText != null) bestText.Value = best;
        endSound?.Play();
    }

    public void Reload() => Scenes.Reload();

    public void loadMenuScene() => Scenes.Load("menu");

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
