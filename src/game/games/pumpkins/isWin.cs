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
public class isWin : Behaviour
{
    public static isWin instance;

    /// <summary>0-3 loss cries, 4-5 first-hit cries, 6-9 knock-out cries, 10-12 bursts.</summary>
    public List<AudioClip> audClp = new();
    public List<SceneObject> winMagic = new();
    public byte iniCounter;
    public SceneObject gun;
    public List<SceneObject> bullet = new();
    public SceneObject bulletEmitter;
    public SceneObject winEffect;
    public Text winFrogText;
    /// <summary>The tint of a pumpkin calming down after its first hit.</summary>
    public Color c = new(1f, 0.8f, 0.55f, 1f);
    public List<SceneObject> pmkins = new();
    public SceneObject winPanl, lossPanl;
    public int pmkinCounter, bulletCounter;
    public bool go, reloadLevel;

    Routine losing;
    PlatformPlan[] layout;

    protected override void Awake()
    {
        iniCounter = 0;
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        pmkinCounter = 0;
        bulletCounter = 0;
        go = false;
        reloadLevel = false;
        winPanl?.Hide();
        lossPanl?.Hide();
    }

    /// <summary>The plan of platform <paramref name="index"/>; the whole level is laid out (and repaired) at the first request.</summary>
    public PlatformPlan LayoutFor(int index)
    {
        layout ??= PlatformLayout.Generate(Math.Max(pmkins.Count, index + 1));
        return index >= 0 && index < layout.Length ? layout[index] : PlatformLayout.Draw();
    }

    protected override void Update()
    {
        if (go) return;
        switch (KnockDownRules.Decide(pmkinCounter, bulletCounter))
        {
            case LevelResult.Won:
                winEffect?.Show();
                go = true;
                if (lossPanl == null || !lossPanl.ActiveSelf) winPanl?.Show();
                int cleared = StoreKeys.Counter(StoreKeys.PumpkinKnockDown);
                if (winFrogText != null) winFrogText.Value = "Level " + cleared.ToString(CultureInfo.InvariantCulture) + " cleared";
                break;
            case LevelResult.Lost:
                losing = StartRoutine(Wait());
                go = true;
                break;
        }
    }

    /// <summary>The standing pumpkins turn to their loss face one by one, each with a cry; then the loss panel.</summary>
    IEnumerator Wait()
    {
        foreach (var p in pmkins)
        {
            if (p == null || !p.ActiveSelf) continue;
            var faces = p.GetChild(0);
            foreach (var f in faces.Children) f.Hide();
            if (faces.ChildCount > 3) faces.GetChild(3).Show();
            var aud = p.GetComponent<AudioSource>();
            if (aud != null && audClp.Count > 3) aud.Clip = audClp[Rand.Range(0, 4)];
            yield return new WaitForSeconds(0.1f);
            aud?.Play();
        }
        yield return new WaitForSeconds(2f);
        if (winPanl == null || !winPanl.ActiveSelf) lossPanl?.Show();
    }

    /// <summary>Retry the same layout: counters, balls, ammunition and pumpkins back to the start.</summary>
    public void Reload()
    {
        bulletCounter = 0;
        StopRoutine(losing);
        losing = null;
        if (gun != null)
        {
            gun.Hide();
            StartRoutine(ShowGun());
        }
        foreach (var b in bullet) b?.Hide();
        go = false;
        pmkinCounter = 0;
        foreach (var p in pmkins) p?.Hide();
        foreach (var p in pmkins) p?.Show();
        reloadLevel = true;
    }

    IEnumerator ShowGun()
    {
        yield return new WaitForSeconds(1f);
        gun.Show();
    }

    /// <summary>A new layout: the scene again, loaded directly.</summary>
    public void nextLevel() => Scenes.Load(Scenes.ActiveBuildIndex);
}
