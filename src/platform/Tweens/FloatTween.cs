namespace Playbox.Platform;

/// <summary>A tween of any float reached through a getter and a setter (a fill, an alpha, a volume).</summary>
internal sealed class FloatTween : Tween
{
    readonly Func<float> getter;
    readonly Action<float> setter;
    readonly float end;
    float start;

    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(duration)
    {
        this.getter = getter; this.setter = setter; this.end = end;
    }

    public override object Target => null;

    protected override void Begin() => start = getter();

    protected override void Apply(float e, bool last) => setter(last ? end : start + (end - start) * e);
}
