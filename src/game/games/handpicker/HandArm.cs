namespace Playbox.Games.HandPicker;

/// <summary>
/// The arm's rules, apart from any scene: forty segments in a chain, each slid out along its parent's
/// axis (0 fully back, <see cref="Reach"/> fully out) and turned about its own joint. One segment is
/// selected; while a slide or turn is held, every frame moves it by one step, and a segment pushed past
/// an end hands the selection on to its neighbour, so holding "out" unrolls the arm segment after
/// segment and holding "back" rolls it up again.
/// </summary>
public sealed class HandArm
{
    public const int Segments = 40;
    public const int Last = Segments - 1;
    /// <summary>How far a segment slides out of its parent.</summary>
    public const float Reach = 0.65f;
    /// <summary>Slide per frame while held.</summary>
    public const float SlideStep = 0.05f;
    /// <summary>Turn per frame while held, in degrees.</summary>
    public const float TurnStep = 0.6f;

    readonly float[] x = new float[Segments];
    readonly float[] angle = new float[Segments];

    /// <summary>The selected segment, always within 0 to <see cref="Last"/>.</summary>
    public int Selected { get; private set; }
    /// <summary>Slide direction: true out, false back.</summary>
    public bool SlideOut { get; set; }
    /// <summary>A slide is held.</summary>
    public bool Sliding { get; set; }
    /// <summary>A turn is held.</summary>
    public bool Turning { get; set; }
    /// <summary>Turn direction: true positive (counter-clockwise), false negative.</summary>
    public bool TurnPositive { get; set; }

    /// <summary>How far segment i is slid out.</summary>
    public float X(int i) => x[i];
    /// <summary>Segment i's turn about its joint, in degrees (counter-clockwise positive).</summary>
    public float Angle(int i) => angle[i];

    /// <summary>Sets a segment's pose (the scene's starting pose); x is kept within the slide.</summary>
    public void Place(int i, float slide, float degrees)
    {
        x[i] = Math.Clamp(slide, 0f, Reach);
        angle[i] = degrees;
    }

    /// <summary>Selects a segment, kept within the arm; returns the segment selected.</summary>
    public int Select(int i) => Selected = Math.Clamp(i, 0, Last);

    public int Next() => Select(Selected + 1);
    public int Previous() => Select(Selected - 1);

    /// <summary>Stops sliding and turning.</summary>
    public void Release() { Sliding = false; Turning = false; }

    /// <summary>
    /// One frame. Each step reads the selection afresh, so after a hand-over the clamp and the turn
    /// of this same frame already act on the newly selected segment.
    /// </summary>
    public void Step()
    {
        int i = Selected;
        if (Sliding && x[i] >= 0f && x[i] <= Reach) x[i] += SlideOut ? SlideStep : -SlideStep;

        i = Selected;
        if (x[i] > Reach && Sliding && SlideOut) { x[i] = Reach; Next(); }

        i = Selected;
        if (x[i] < 0f && Sliding && !SlideOut) { x[i] = 0f; Previous(); }

        i = Selected;
        if (x[i] < 0f) x[i] = 0f;
        if (x[i] > Reach) x[i] = Reach;

        if (Turning) angle[i] += TurnPositive ? TurnStep : -TurnStep;
    }
}
