using System.Numerics;

namespace Playbox.Platform;

/// <summary>A tween of a transform's position, rotation or scale, including punches and shakes.</summary>
internal sealed class TransformTween : Tween
{
    internal enum Kind { Move, LocalMove, LocalRotate, Scale, PunchScale, PunchPosition, PunchRotation, ShakeScale, ShakePosition, ShakeRotation }

    readonly Transform tr;
    readonly Kind kind;
    readonly Vector3 end;          // target, punch strength, or (unused) for shakes
    readonly RotateMode rotateMode;
    readonly int vibrato;
    readonly float elasticity;
    readonly Vector3[] shakePoints; // offsets visited in turn; the path starts and ends at zero offset
    Vector3 start;
    Quaternion startRotation, endRotation;

    internal TransformTween(Transform tr, Kind kind, Vector3 end, float duration, RotateMode rotateMode = RotateMode.Fast,
        int vibrato = 10, float elasticity = 1f, Vector3[] shakePoints = null) : base(duration)
    {
        this.tr = tr; this.kind = kind; this.end = end; this.rotateMode = rotateMode;
        this.vibrato = vibrato < 0 ? 0 : vibrato;
        this.elasticity = Mathx.Clamp01(elasticity);
        this.shakePoints = shakePoints;
        owner = tr.SceneObject;
    }

    public override object Target => tr;
    internal Transform Transform => tr;

    protected override void Begin()
    {
        switch (kind)
        {
            case Kind.Move: start = tr.Position; break;
            case Kind.LocalMove: case Kind.PunchPosition: case Kind.ShakePosition: start = tr.LocalPosition; break;
            case Kind.Scale: case Kind.PunchScale: case Kind.ShakeScale: start = tr.LocalScale; break;
            case Kind.LocalRotate:
                startRotation = tr.LocalRotation;
                start = tr.LocalEulerAngles;
                endRotation = Mathx.Euler(end);
                break;
            case Kind.PunchRotation: case Kind.ShakeRotation: startRotation = tr.LocalRotation; break;
        }
    }

    protected override void Apply(float e, bool last)
    {
        switch (kind)
        {
            case Kind.Move: tr.Position = last ? end : Vector3.Lerp(start, end, e); break;
            case Kind.LocalMove: tr.LocalPosition = last ? end : Vector3.Lerp(start, end, e); break;
            case Kind.Scale: tr.LocalScale = last ? end : Vector3.Lerp(start, end, e); break;
            case Kind.LocalRotate:
                if (last) tr.LocalRotation = endRotation;
                else if (rotateMode == RotateMode.Fast) tr.LocalRotation = Quaternion.Slerp(startRotation, endRotation, e);
                else tr.LocalRotation = Mathx.Euler(start + (end - start) * e);
                break;
            // Punches and shakes come home to the exact start value on their last step.
            case Kind.PunchScale: tr.LocalScale = last ? start : start + end * PunchAt(e); break;
            case Kind.PunchPosition: tr.LocalPosition = last ? start : start + end * PunchAt(e); break;
            case Kind.PunchRotation: tr.LocalRotation = last ? startRotation : startRotation * Mathx.Euler(end * PunchAt(e)); break;
            case Kind.ShakeScale: tr.LocalScale = last ? start : start + ShakeAt(e); break;
            case Kind.ShakePosition: tr.LocalPosition = last ? start : start + ShakeAt(e); break;
            case Kind.ShakeRotation: tr.LocalRotation = last ? startRotation : startRotation * Mathx.Euler(ShakeAt(e)); break;
        }
    }

    /// <summary>
    /// The punch as a fraction of its strength: vibrato + 1 half swings, the first out by the full
    /// strength, each later one smaller (linearly down to nothing at the end); swings to the other
    /// side of the start are scaled by the elasticity (0: it only springs back, never past the start).
    /// </summary>
    float PunchAt(float e)
    {
        if (e <= 0f) return 0f;
        if (e >= 1f) return 0f;
        int halves = vibrato + 1;
        float x = e * halves;
        int k = (int)x;
        if (k >= halves) return 0f;
        float amp = 1f - k / (float)halves;
        float s = MathF.Sin(MathF.PI * (x - k)) * amp;
        return (k & 1) == 0 ? s : -s * elasticity;
    }

    /// <summary>The shake offset: a straight path from the start through each random offset and back.</summary>
    Vector3 ShakeAt(float e)
    {
        int segments = shakePoints.Length + 1;
        if (e <= 0f || e >= 1f) return Vector3.Zero;
        float x = e * segments;
        int k = (int)x;
        if (k >= segments) return Vector3.Zero;
        float f = x - k;
        var a = k == 0 ? Vector3.Zero : shakePoints[k - 1];
        var b = k == segments - 1 ? Vector3.Zero : shakePoints[k];
        return Vector3.Lerp(a, b, f);
    }

    /// <summary>
    /// The random offsets of a shake: vibrato points, each pointing roughly opposite to the one
    /// before (within randomness degrees), of full strength or, with fadeOut, shrinking towards the end.
    /// Drawn from the run's generator when the shake is made, so a seed replays it exactly.
    /// </summary>
    internal static Vector3[] ShakePoints(Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int n = vibrato < 1 ? 1 : vibrato;
        randomness = Mathx.Clamp(randomness, 0f, 180f);
        var pts = new Vector3[n];
        float angle = Rand.Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) angle += 180f + Rand.Range(-randomness, randomness);
            float amp = fadeOut ? (n - i) / (float)n : 1f;
            float rad = angle * Mathx.Deg2Rad;
            float z = strength.Z != 0f ? strength.Z * Rand.Range(-1f, 1f) : 0f;
            pts[i] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, z) * amp;
        }
        return pts;
    }
}
