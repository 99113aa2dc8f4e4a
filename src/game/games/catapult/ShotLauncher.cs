using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// What every launcher of the duels does the same way: a press anywhere on the field starts a draw,
/// the draw sets <see cref="drawPower"/>, a release shows the next entry of the pool (which launches itself)
/// and starts every armed shot mode, whose extra throws follow 0.125 s apart. How a draw reads the
/// pointer and what a release shows is the launcher's own; so are the scales of a big period.
/// The keyboard draws the same way: Space held is the press, the arrows move a pointer of its own
/// along the launcher's pull (Down or Right pull on, Up or Left ease off, a full pull in
/// <see cref="KeyPullSeconds"/>), and letting go of Space is the release. That pointer goes through
/// the same draw as the real one, so a pull by keys throws exactly as the same pull by the pointer.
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
    /// <summary>True while the draw in progress is the keyboard's (Space held), not the pointer's.</summary>
    public bool drawnByKeys;
    /// <summary>How far the keys have pulled in this draw, in world units along the pull (0 to <see cref="FullPull"/>).</summary>
    public float keyPull;

    /// <summary>Seconds an arrow key held takes to pull from nothing to a full pull.</summary>
    public const float KeyPullSeconds = 1f;
    public const Key DrawKey = Key.Space;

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
    /// <summary>The way a pointer moves to pull, in the world (a unit vector).</summary>
    public abstract Vector2 PullDirection { get; }
    /// <summary>The pull, in world units, past which the power grows no more.</summary>
    public abstract float FullPull { get; }

    /// <summary>Where the keyboard's pointer stands now, measured from the press: zero unless the keys draw.</summary>
    public Vector2 KeyPullOffset => drawnByKeys ? PullDirection * keyPull : Vector2.Zero;

    protected override void Start()
    {
        nextProjectile = 0;
        modes.ResetCounts();
    }

    protected override void Update()
    {
        // The field's input never sees a press that a button or panel took; a release throws only
        // what a press here began, and a draw is the pointer's or the keys', never both.
        if (Input.GetMouseButtonDown(0) && CanAim && !pointerHeld) Press(PointerWorld(), false);
        if (Input.GetKeyDown(DrawKey) && CanAim && !pointerHeld) Press(Transform.Position, true);
        if (pointerHeld && (drawnByKeys ? Input.GetKeyUp(DrawKey) : Input.GetMouseButtonUp(0)))
        {
            // A draw that a box opened over ends cancelled: nothing is thrown, the launcher rests.
            if (drawnByKeys ? Input.KeyCanceled(DrawKey) : Input.PointerCanceled) { CancelDraw(); drawnByKeys = false; }
            else Release();
        }
        if (pointerHeld) Aim(drawnByKeys ? KeyPointer() : PointerWorld());
    }

    void Press(Vector3 at, bool byKeys)
    {
        pointerHeld = true;
        drawnByKeys = byKeys;
        keyPull = 0f;
        pressPoint = at;
        OnPress();
    }

    /// <summary>
    /// The keyboard's pointer for this frame: the arrows move it along the pull at a steady rate.
    /// While the focus ring shows, the arrows are the ring's (the game does not see them) and the
    /// pull stays where it is.
    /// </summary>
    Vector3 KeyPointer()
    {
        int on = Input.GetKey(Key.Down) || Input.GetKey(Key.Right) ? 1 : 0;
        int off = Input.GetKey(Key.Up) || Input.GetKey(Key.Left) ? 1 : 0;
        keyPull = Math.Clamp(keyPull + (on - off) * FullPull / KeyPullSeconds * Time.DeltaTime, 0f, FullPull);
        return pressPoint + new Vector3(PullDirection * keyPull, 0);
    }

    /// <summary>A frame of the draw, with the pointer's world position.</summary>
    protected abstract void Aim(Vector3 pointer);

    /// <summary>What the press shows besides starting the draw.</summary>
    protected virtual void OnPress() { }

    /// <summary>The release, before its throw: ends the draw (<see cref="pointerHeld"/> false) and settles the power.</summary>
    protected abstract void EndDraw();

    /// <summary>Ends a draw without a throw: the launcher goes back to rest and its gauges empty; nothing is marked as thrown.</summary>
    protected abstract void CancelDraw();

    void Release()
    {
        EndDraw();
        drawnByKeys = false;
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
