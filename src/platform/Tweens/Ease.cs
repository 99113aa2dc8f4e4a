namespace Playbox.Platform;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutBack, OutBounce, InOutSine, OutCubic, OutElastic }

/// <summary>How a rotation tween turns: the short way, or by the full difference of the angles (spins past 360).</summary>
public enum RotateMode { Fast, FastBeyond360 }

/// <summary>The ease curves: each maps 0 to exactly 0 and 1 to exactly 1; some overshoot in between.</summary>
public static class Easing
{
    const float BackC1 = 1.70158f, BackC3 = BackC1 + 1f;
    const float ElasticC4 = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are pinned so that a tween lands on its target whatever rounding the curve does.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (-2f * t + 2f) * (-2f * t + 2f) / 2f;
            case Ease.OutBack: { float u = t - 1f; return 1f + BackC3 * u * u * u + BackC1 * u * u; }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticC4) + 1f;
            default: return t;
        }
    }

    static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
