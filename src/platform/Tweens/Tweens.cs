namespace Playbox.Platform;

/// <summary>The tween facade for game code: value tweens, and killing or querying by target.</summary>
public static class Tweens
{
    static TweenManager Manager => (Engine.Current ?? throw new InvalidOperationException("no engine is running")).Tweens;

    /// <summary>
    /// Tweens any float from its value when the tween starts to end, through a getter and a setter
    /// (a fill amount, an alpha, a volume). Give link (the object or component whose value it is)
    /// so the tween dies with it, or call SetLink on the result.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, object link = null)
    {
        if (getter == null || setter == null) throw new ArgumentNullException(getter == null ? nameof(getter) : nameof(setter));
        var t = new FloatTween(getter, setter, end, duration);
        if (link is Component c) t.SetLink(c);
        else if (link is SceneObject o) t.SetLink(o);
        else if (link is Transform tr) t.SetLink(tr.SceneObject);
        var m = link switch
        {
            Component lc when lc.SceneObject != null => lc.SceneObject.Engine.Tweens,
            SceneObject lo => lo.Engine.Tweens,
            Transform lt => lt.SceneObject.Engine.Tweens,
            _ => Manager,
        };
        return m.Add(t);
    }

    /// <summary>Kills the tweens on a transform's object (completing them first if asked); returns how many.</summary>
    public static int Kill(Transform target, bool complete = false) => target == null ? 0 : target.SceneObject.Engine.Tweens.Kill(target.SceneObject, complete);

    public static int Kill(SceneObject target, bool complete = false) => target == null ? 0 : target.Engine.Tweens.Kill(target, complete);

    /// <summary>Kills every tween of the running engine.</summary>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(Transform target) => target != null && target.SceneObject.Engine.Tweens.IsTweening(target.SceneObject);

    public static bool IsTweening(SceneObject target) => target != null && target.Engine.Tweens.IsTweening(target);
}
