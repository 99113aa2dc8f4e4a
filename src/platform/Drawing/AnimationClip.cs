using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// An animation written in code: a length in seconds, a loop flag, and a function that poses the
/// object for a moment of the clip given as a fraction t of its length (0 at the start, 1 at the
/// end; a looping clip wraps back to 0). The animator calls it every frame while its state plays.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; set; }
    public float Length { get; }
    public bool Loop { get; }
    readonly Action<Animator, float> sample;

    /// <summary>A clip that poses the object: sample(obj, t) with t from 0 to 1.</summary>
    public AnimationClip(float length, bool loop, Action<SceneObject, float> sample)
    {
        Length = length > 0f ? length : 0f;
        Loop = loop;
        this.sample = sample == null ? null : (a, t) => sample(a.SceneObject, t);
    }

    AnimationClip(float length, bool loop, Action<Animator, float> sample, bool _)
    {
        Length = length > 0f ? length : 0f;
        Loop = loop;
        this.sample = sample;
    }

    /// <summary>A clip that also reads the animator (its bool, integer and float parameters).</summary>
    public static AnimationClip WithAnimator(float length, bool loop, Action<Animator, float> sample) => new(length, loop, sample, true);

    /// <summary>
    /// A clip from keyframes of one value: keys are (time in seconds, value) pairs in time order,
    /// joined by straight lines; apply(obj, value) sets the value each frame.
    /// For example the pop-in of a tile: Keyed(0.2f, false, (o, v) => o.Transform.LocalScale = new(v, v, 1), new(0, 0), new(0.2f, 1)).
    /// </summary>
    public static AnimationClip Keyed(float length, bool loop, Action<SceneObject, float> apply, params Vector2[] keys)
    {
        if (apply == null || keys == null || keys.Length == 0) return new AnimationClip(length, loop, (Action<SceneObject, float>)null);
        var k = (Vector2[])keys.Clone();
        float len = length > 0f ? length : 0f;
        return new AnimationClip(length, loop, (o, t) => apply(o, Evaluate(k, t * len)));
    }

    /// <summary>The value of keyframes at a time (held flat before the first and after the last).</summary>
    public static float Evaluate(ReadOnlySpan<Vector2> keys, float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].X) return keys[0].Y;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].X)
            {
                var a = keys[i - 1]; var b = keys[i];
                float span = b.X - a.X;
                return span <= 0f ? b.Y : a.Y + (b.Y - a.Y) * ((time - a.X) / span);
            }
        }
        return keys[^1].Y;
    }

    internal void Sample(Animator animator, float t) => sample?.Invoke(animator, t);
}
