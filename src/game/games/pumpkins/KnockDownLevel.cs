using System.Collections;
using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// The knock-down level: counts knocked-out pumpkins and spent balls, decides the level once (won at
/// twelve pumpkins, lost at five spent balls), counts cleared levels in the store, and offers the
/// retry of the same layout and the next level (a new layout).
/// </summary>
public class KnockDownLevel : Behaviour
{
    public static KnockDownLevel current;

    /// <summary>0-3 loss cries, 4-5 first-hit cries, 6-9 knock-out cries, 10-12 bursts.</summary>
    public List<AudioClip> clips = new();
    public List<SceneObject> winDecorations = new();
    public byte startCounter;
    public SceneObject cannon;
    public List<SceneObject> balls = new();
    public SceneObject ballEmitter;
    public SceneObject winEffect;
    public Text winText;
    /// <summary>The tint of a pumpkin calming down after its first hit.</summary>
    public Color calmTint = new(1f, 0.8f, 0.55f, 1f);
    public List<SceneObject> pumpkins = new();
    public SceneObject winPanel, lossPanel;
    public int knockedOutCount, spentBalls;
    public bool decided, retryAsked;

    Routine losing;
    PlatformPlan[] layout;

    protected override void Awake()
    {
        startCounter = 0;
        current = this;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        knockedOutCount = 0;
        spentBalls = 0;
        decided = false;
        retryAsked = false;
        winPanel?.Hide();
        lossPanel?.Hide();
    }

    /// <summary>The plan of platform <paramref name="index"/>; the whole level is laid out (and repaired) at the first request.</summary>
    public PlatformPlan LayoutFor(int index)
    {
        layout ??= PlatformLayout.Generate(Math.Max(pumpkins.Count, index + 1));
        return index >= 0 && index < layout.Length ? layout[index] : PlatformLayout.Draw();
    }

    protected override void Update()
    {
        if (decided) return;
        switch (KnockDownRules.Decide(knockedOutCount, spentBalls))
        {
            case LevelResult.Won:
                winEffect?.Show();
                decided = true;
                if (lossPanel == null || !lossPanel.ActiveSelf) winPanel?.Show();
                int cleared = StoreKeys.Counter(StoreKeys.KnockDownLevelsCleared);
                if (winText != null) winText.Value = "Level " + cleared.ToString(CultureInfo.InvariantCulture) + " cleared";
                break;
            case LevelResult.Lost:
                losing = StartRoutine(ShowLoss());
                decided = true;
                break;
        }
    }

    /// <summary>The standing pumpkins turn to their loss face one by one, each with a cry; then the loss panel.</summary>
    IEnumerator ShowLoss()
    {
        foreach (var p in pumpkins)
        {
            if (p == null || !p.ActiveSelf) continue;
            var faces = p.GetChild(0);
            foreach (var f in faces.Children) f.Hide();
            if (faces.ChildCount > 3) faces.GetChild(3).Show();
            var aud = p.GetComponent<AudioSource>();
            if (aud != null && clips.Count > 3) aud.Clip = clips[Rand.Range(0, 4)];
            yield return new WaitForSeconds(0.1f);
            aud?.Play();
        }
        yield return new WaitForSeconds(2f);
        if (winPanel == null || !winPanel.ActiveSelf) lossPanel?.Show();
    }

    /// <summary>Retry the same layout: counters, balls, ammunition and pumpkins back to the start.</summary>
    public void Retry()
    {
        spentBalls = 0;
        StopRoutine(losing);
        losing = null;
        if (cannon != null)
        {
            cannon.Hide();
            StartRoutine(ShowCannon());
        }
        foreach (var b in balls) b?.Hide();
        decided = false;
        knockedOutCount = 0;
        foreach (var p in pumpkins) p?.Hide();
        foreach (var p in pumpkins) p?.Show();
        retryAsked = true;
    }

    IEnumerator ShowCannon()
    {
        yield return new WaitForSeconds(1f);
        cannon.Show();
    }

    /// <summary>A new layout: the scene again, loaded directly.</summary>
    public void NextLevel() => Scenes.Load(Scenes.ActiveBuildIndex);
}
