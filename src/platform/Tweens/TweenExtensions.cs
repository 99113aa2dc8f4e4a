using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Tweens on transforms (and, for convenience, on scene objects). Each returns the running
/// <see cref="Tween"/>: chain SetEase, SetDelay and OnComplete on it, yield it in a routine, or Kill it.
/// Tweens run on game time, keep running while their object is hidden, and die with it.
/// A new tween does not stop an older one on the same value; kill the old one first if need be.
/// </summary>
public static class TweenExtensions
{
    static TweenManager ManagerOf(Transform t) => t.SceneObject.Engine.Tweens;

    static Tween Make(Transform t, TransformTween.Kind kind, Vector3 value, float duration)
        => ManagerOf(t).Add(new TransformTween(t, kind, value, duration));

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 target, float duration) => Make(t, TransformTween.Kind.Move, target, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform t, Vector3 target, float duration) => Make(t, TransformTween.Kind.LocalMove, target, duration);

    /// <summary>Turns to local Euler angles in degrees (z is the screen axis): the short way, or with FastBeyond360 by the full difference.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => ManagerOf(t).Add(new TransformTween(t, TransformTween.Kind.LocalRotate, euler, duration, mode));

    /// <summary>Scales (local scale) to a target.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 target, float duration) => Make(t, TransformTween.Kind.Scale, target, duration);

    /// <summary>Scales (local scale) to the same value on all three axes.</summary>
    public static Tween ScaleTo(this Transform t, float target, float duration) => Make(t, TransformTween.Kind.Scale, new Vector3(target), duration);

    /// <summary>
    /// Kicks the local scale by punch and lets it swing back to where it started: vibrato more
    /// swings after the kick, each smaller; elasticity 0..1 is how far the swings go past the start.
    /// Ends exactly on the start value.
    /// </summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => ManagerOf(t).Add(new TransformTween(t, TransformTween.Kind.PunchScale, punch, duration, vibrato: vibrato, elasticity: elasticity));

    /// <summary>Like PunchScale, for the local rotation (punch in Euler degrees, z the screen axis).</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => ManagerOf(t).Add(new TransformTween(t, TransformTween.Kind.PunchRotation, punch, duration, vibrato: vibrato, elasticity: elasticity));

    /// <summary>Like PunchScale, for the local position.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => ManagerOf(t).Add(new TransformTween(t, TransformTween.Kind.PunchPosition, punch, duration, vibrato: vibrato, elasticity: elasticity));

    /// <summary>
    /// Shakes the local scale by random offsets around the start value: vibrato offsets, each
    /// pointing roughly away from the last (within randomness degrees, 0..180), shrinking towards
    /// the end unless fadeOut is false. Ends exactly on the start value.
    /// </summary>
    public static Tween ShakeScale(this Transform t, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformTween.Kind.ShakeScale, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the x and y scale by up to strength (z is left alone).</summary>
    public static Tween ShakeScale(this Transform t, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformTween.Kind.ShakeScale, new Vector3(strength, strength, 0f), duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position around where it starts (float strength: x and y only).</summary>
    public static Tween ShakePosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformTween.Kind.ShakePosition, strength, duration, vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform t, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformTween.Kind.ShakePosition, new Vector3(strength, strength, 0f), duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by Euler degrees (float strength: about z, the screen axis).</summary>
    public static Tween ShakeRotation(this Transform t, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformTween.Kind.ShakeRotation, strength, duration, vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform t, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TransformTween.Kind.ShakeRotation, new Vector3(0f, 0f, strength), duration, vibrato, randomness, fadeOut);

    static Tween Shake(Transform t, TransformTween.Kind kind, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
        => ManagerOf(t).Add(new TransformTween(t, kind, strength, duration, vibrato: vibrato,
            shakePoints: TransformTween.ShakePoints(strength, vibrato, randomness, fadeOut)));

    /// <summary>Kills the tweens on this transform's object; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => ManagerOf(t).Kill(t.SceneObject, complete);

    // ----- the same on scene objects -----
    public static Tween MoveTo(this SceneObject o, Vector3 target, float duration) => o.Transform.MoveTo(target, duration);
    public static Tween LocalMoveTo(this SceneObject o, Vector3 target, float duration) => o.Transform.LocalMoveTo(target, duration);
    public static Tween LocalRotateTo(this SceneObject o, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => o.Transform.LocalRotateTo(euler, duration, mode);
    public static Tween ScaleTo(this SceneObject o, Vector3 target, float duration) => o.Transform.ScaleTo(target, duration);
    public static Tween ScaleTo(this SceneObject o, float target, float duration) => o.Transform.ScaleTo(target, duration);
    public static Tween PunchScale(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) => o.Transform.PunchScale(punch, duration, vibrato, elasticity);
    public static Tween PunchRotation(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) => o.Transform.PunchRotation(punch, duration, vibrato, elasticity);
    public static Tween PunchPosition(this SceneObject o, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) => o.Transform.PunchPosition(punch, duration, vibrato, elasticity);
    public static Tween ShakeScale(this SceneObject o, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) => o.Transform.ShakeScale(strength, duration, vibrato, randomness, fadeOut);
    public static Tween ShakeScale(this SceneObject o, float strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) => o.Transform.ShakeScale(strength, duration, vibrato, randomness, fadeOut);
    public static Tween ShakePosition(this SceneObject o, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) => o.Transform.ShakePosition(strength, duration, vibrato, randomness, fadeOut);
    public static Tween ShakeRotation(this SceneObject o, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) => o.Transform.ShakeRotation(strength, duration, vibrato, randomness, fadeOut);
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Transform.KillTweens(complete);
}
