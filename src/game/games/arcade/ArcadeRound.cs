using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The round of an arcade scene: turns hits into points (one a frame), keeps "hscore", counts the
/// arrows, and runs the end of the game, which the black targets also call.
/// </summary>
public class ArcadeRound : Behaviour
{
    public static ArcadeRound current;

    public SceneObject bow;
    /// <summary>Its children 0 to 4 are the arrow icons (apple game only).</summary>
    public SceneObject arrowIcons;
    public SceneObject endPanel;
    /// <summary>The end panel's lines: the round's score, the kept best and what ended the round.</summary>
    public Text currentText, bestText, reasonText;
    public Text arrowCountText, scoreText;
    public AudioSource pointSound, endSound;

    public readonly ArcadeScore rules = new();

    public bool hitPending { get => rules.HitPending; set { if (value) rules.Hit(); else rules.HitPending = false; } }
    public int arrowsLeft => rules.ArrowsLeft;
    public bool ranOutOfArrows => rules.RanOutOfArrows;
    public int points => rules.Points;
    public bool Ended => rules.Ended;

    /// <summary>A target was hit: what the fish, balloons and apples call.</summary>
    public static void ScoreHit()
    {
        if (current != null) current.hitPending = true;
    }

    /// <summary>What the end panel says when the apple game's arrows ran out.</summary>
    public const string OutOfArrows = "No arrows left";

    /// <summary>The end-of-game routine of the scene's round (the black targets run it, saying what ended it).</summary>
    public static void EndCurrentRound(string reason = null) => current?.EndGame(reason);

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        rules.Reset();
        endPanel?.Hide();
    }

    protected override void Update()
    {
        if (scoreText != null) scoreText.Value = "Score : " + Number(points);
        if (currentText != null) currentText.Value = "Current Score: " + Number(points);
        if (arrowCountText != null) arrowCountText.Value = "Arrow : " + Number(arrowsLeft);
        if (rules.TakePoint())
        {
            StoreKeys.Best(StoreKeys.ArcadeBest, points);
            pointSound?.Play();
        }
        if (rules.RunsOut()) EndGame(OutOfArrows);
    }

    /// <summary>One arrow used up: its icon goes.</summary>
    public void LoseArrow()
    {
        int left = rules.ArrowLost();
        if (left >= 0 && arrowIcons != null && left < arrowIcons.ChildCount) arrowIcons.GetChild(left).Hide();
    }

    /// <summary>
    /// Hides the bow, shows the panel and keeps the scene's best. The black targets ask for this in
    /// every frame past their count; only the first time does anything, so the keys are written once.
    /// </summary>
    public void EndGame(string reason = null)
    {
        if (!rules.End()) return;
        bow?.Hide();
        endPanel?.Show();
        if (reasonText != null) reasonText.Value = reason ?? "";
        if (currentText != null) currentText.Value = "Current Score: " + Number(points);
        string best = ArcadeEnd.Keep(Scenes.ActiveName);
        if (best != null && bestText != null) bestText.Value = best;
        endSound?.Play();
    }

    public void Reload() => Scenes.Reload();

    public void LoadMenu() => Scenes.Load("menu");

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
