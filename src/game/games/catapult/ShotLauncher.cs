using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// What every launcher of the duels does the same way: a press anywhere on the field starts a draw,
/// the draw sets <see cref="drawPower"/>, a release shows the next entry of the pool (which launches itself)
/// and starts every armed shot mode, whose extra throws follow 0.125 s apart. How a draw reads the
/// pointer and what a release shows is the launcher's own; so are the scales of a big period.
/// </summary>
public abstract class ShotLauncher : Behaviour
{
    /// <summary>The projectile pool, thrown in order.</summary>
    public List<SceneObject> projectiles = new();
    public SceneObject unusedObject;
    /// <summary>Index in <see cref="projectiles"/> of the next throw.</summary>
    public int nextProjectile;
    /// <summary>The power; it keeps its last value between throws, so a press and release in one frame reuses it.</summary>
    public float drawPower = LaunchRules.TapPower;
    /// <summary>True while the pointer is held.</summary>
    public bool pointerHeld;
    /// <summary>The pointer's world position at the press.</summary>
    public Vector3 pressPoint;

    /// <summary>The power a projectile shown now flies with.</summary>
    public virtual float ThrowPower => drawPower;

    readonly ShotModes modes = new();
    public ShotModes Modes => modes;

    public bool doubleBullet { get => modes.IsArmed(ShotMode.Double); set => modes.SetArmed(ShotMode.Double, value); }
    public bool tripleBullet { get => modes.IsArmed(ShotMode.Triple); set => modes.SetArmed(ShotMode.Triple, value); }
    public bool fourBullet { get => modes.IsArmed(ShotMode.Four); set => modes.SetArmed(ShotMode.Four, value); }
    public bool fiveBullet { get => modes.IsArmed(ShotMode.Five); set => modes.SetArmed(ShotMode.Five, value); }
    public byte doubleBulletCount { get => modes.Made(ShotMode.Double); set => modes.SetMade(ShotMode.Double, value); }
    public byte tripleBulletCount { get => modes.Made(ShotMode.Triple); set => modes.SetMade(ShotMode.Triple, value); }
    public byte fourBulletCount { get => modes.Made(ShotMode.Four); set => modes.SetMade(ShotMode.Four, value); }
    public byte fiveBulletCount { get => modes.Made(ShotMode.Five); set => modes.SetMade(ShotMode.Five, value); }

    public const float BigSeconds = 25f;

    bool warned;

    /// <summary>The scale of every projectile during a big period.</summary>
    protected abstract float BigScaleOf { get; }
    /// <summary>The scale they go back to 25 s after it began.</summary>
    protected abstract float AfterBigScaleOf { get; }
    /// <summary>A projectile shown resting in the launcher that takes the big scale with the pool (none by default).</summary>
    public virtual SceneObject Loaded => null;

    protected override void Start()
    {
        nextProjectile = 0;
        modes.ResetCounts();
    }

    protected override void Update()
    {
        // The field's input never sees a press that a button or panel took; a release throws only
        // what a press here began.
        if (Input.GetMouseButtonDown(0) && CanAim)
        {
            pointerHeld = true;
            powerBeforeDraw = drawPower;
            pressPoint = PointerWorld();
            OnPress();
        }
        // A cancelled press (a box opened over the draw) throws nothing: the launcher goes back to rest.
        if (Input.GetMouseButtonUp(0) && pointerHeld)
        {
            if (Input.PointerCanceled) { drawPower = powerBeforeDraw; CancelDraw(); }
            else Release();
        }
        if (pointerHeld) Aim(PointerWorld());
    }

    /// <summary>A frame of the draw, with the pointer's world position.</summary>
    protected abstract void Aim(Vector3 pointer);

    /// <summary>What the press shows besides starting the draw.</summary>
    protected virtual void OnPress() { }

    /// <summary>The release, before its throw: ends the draw (<see cref="pointerHeld"/> false) and settles the power.</summary>
    protected abstract void EndDraw();

    /// <summary>Ends a draw without a throw: the launcher goes back to rest and its gauges empty; nothing is marked as thrown.</summary>
    protected abstract void CancelDraw();

    float powerBeforeDraw = LaunchRules.TapPower;

    void Release()
    {
        EndDraw();
        Throw();
        OnRelease();
        int started = modes.Release();
        if ((started & 1) != 0) StartRoutine(DoubleThrows(), nameof(DoubleThrows));
        if ((started & 2) != 0) StartRoutine(TripleThrows(), nameof(TripleThrows));
        if ((started & 4) != 0) StartRoutine(FourThrows(), nameof(FourThrows));
        if ((started & 8) != 0) StartRoutine(FiveThrows(), nameof(FiveThrows));
    }

    /// <summary>Whether a press may start a draw now.</summary>
    protected virtual bool CanAim => true;

    /// <summary>Sound or show at a release (the throw itself is the pool entry's).</summary>
    protected virtual void OnRelease() { }

    /// <summary>Shows the pool entry at <see cref="nextProjectile"/> and moves the counter on.</summary>
    protected void Throw()
    {
        if (!PoolIndex.Take(projectiles, ref nextProjectile, out var b)) { WarnOnce("has no projectiles to throw"); return; }
        if (b == null || b.IsDestroyed) { WarnOnce("has a missing entry in its projectile pool"); return; }
        b.Show();
    }

    IEnumerator DoubleThrows() => Extra(ShotMode.Double);
    IEnumerator TripleThrows() => Extra(ShotMode.Triple);
    IEnumerator FourThrows() => Extra(ShotMode.Four);
    IEnumerator FiveThrows() => Extra(ShotMode.Five);

    IEnumerator Extra(ShotMode mode)
    {
        for (int i = 0; i < ShotModes.ExtraThrows(mode); i++)
        {
            yield return new WaitForSeconds(ShotModes.ThrowGap);
            Throw();
        }
        modes.Finished(mode);
    }

    /// <summary>Every projectile big for 25 s; each call shrinks them 25 s after itself, so a second call does not extend the first.</summary>
    public void StartBigPeriod()
    {
        SetScale(BigScaleOf);
        StartRoutine(EndBigPeriod(), nameof(EndBigPeriod));
    }

    IEnumerator EndBigPeriod()
    {
        yield return new WaitForSeconds(BigSeconds);
        SetScale(AfterBigScaleOf);
    }

    void SetScale(float s)
    {
        var v = new Vector3(s, s, s);
        var loaded = Loaded;
        if (loaded != null) loaded.Transform.LocalScale = v;
        if (projectiles == null) return;
        foreach (var b in projectiles) if (b != null && !b.IsDestroyed) b.Transform.LocalScale = v;
    }

    static Vector3 PointerWorld()
    {
        var cam = Camera.Main;
        return cam != null ? cam.ScreenToWorld(Input.MousePosition) : Input.MousePosition;
    }

    void WarnOnce(string what)
    {
        if (warned) return;
        warned = true;
        Log.Warning($"{GetType().Name} on {SceneObject.Name} {what}");
    }
}
