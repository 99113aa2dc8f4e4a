namespace Playbox.Games.Arcade;

/// <summary>
/// The points and arrows of one arcade round. Hits only raise a flag, and the flag turns into at most
/// one point a frame, so targets struck together in one frame count once. Once the round has ended
/// nothing scores any more: an arrow still in flight behind the end panel must not change a result
/// that is already shown and kept.
/// </summary>
public sealed class ArcadeScore
{
    public const int StartArrows = 5;

    public int Points { get; private set; }
    public int ArrowsLeft { get; private set; } = StartArrows;
    /// <summary>The round has ended because the arrows ran out.</summary>
    public bool RanOutOfArrows { get; private set; }
    /// <summary>A target was hit since the last frame.</summary>
    public bool HitPending { get; set; }
    public bool Ended { get; private set; }

    public void Reset()
    {
        Points = 0;
        ArrowsLeft = StartArrows;
        RanOutOfArrows = false;
        HitPending = false;
        Ended = false;
    }

    public void Hit()
    {
        if (!Ended) HitPending = true;
    }

    /// <summary>The frame's point: true when a pending hit raised the score.</summary>
    public bool TakePoint()
    {
        if (!HitPending) return false;
        HitPending = false;
        if (Ended) return false;
        Points++;
        return true;
    }

    /// <summary>
    /// One arrow used up; returns the count left, or -1 when none was left to lose. The count never
    /// goes below zero, so two arrows lost in one frame cannot step over the end.
    /// </summary>
    public int ArrowLost()
    {
        if (ArrowsLeft <= 0) return -1;
        return --ArrowsLeft;
    }

    /// <summary>True in the one frame the round ends for want of arrows.</summary>
    public bool RunsOut()
    {
        if (ArrowsLeft > 0 || RanOutOfArrows) return false;
        RanOutOfArrows = true;
        return true;
    }

    /// <summary>Marks the end; true only the first time, so the end's keys are written once.</summary>
    public bool End()
    {
        if (Ended) return false;
        Ended = true;
        HitPending = false;
        return true;
    }
}
