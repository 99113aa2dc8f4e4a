using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Tells a tap from a drag for a piece the pointer carries (a word board's picture, a riddle's
/// letter): a press let go without ever having strayed farther than the slop from where the piece
/// stood is a tap; a release a box cancelled never is.
/// </summary>
public struct TapOrDrag
{
    readonly float slop;
    Vector2 start;
    float strayed;

    public TapOrDrag(float slop) => this.slop = slop;

    /// <summary>The press starts where the piece stands.</summary>
    public void Press(Vector2 at)
    {
        start = at;
        strayed = 0;
    }

    /// <summary>The pointer carried the piece here.</summary>
    public void Move(Vector2 at) => strayed = MathF.Max(strayed, Vector2.Distance(at, start));

    public readonly bool IsTap(in PointerEvent up) =>
        !up.Canceled && MathF.Max(strayed, Vector2.Distance(up.WorldPosition.XY(), start)) <= slop;
}
