using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Leaves a fading line behind its object. After every frame it records the object's world
/// position (once it has moved MinVertexDistance from the last recorded point) and forgets points
/// older than Time seconds of game time. The line runs from the object (start width and colour)
/// to the oldest point (end width and colour), along its length.
/// No scene draws one yet: the arcade arrows and the catapult shots to come leave trails.
/// </summary>
public sealed class TrailRenderer : Component, IDrawable
{
    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.white;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>How far (world units) the object moves before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>While off, no new points are recorded (the old ones still age away).</summary>
    public bool Emitting { get; set; } = true;
    public int SortingOrder { get; set; }

    // Recorded points, oldest first, in a ring so that steady trailing allocates nothing.
    Vector3[] points = new Vector3[32];
    double[] stamps = new double[32];
    int head, count;

    /// <summary>How many points are recorded (the live point at the object is not counted).</summary>
    public int PositionCount => count;

    /// <summary>Recorded point i, oldest first.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[(head + index) % points.Length] : Vector3.Zero;

    /// <summary>Forgets every recorded point.</summary>
    public void Clear() { head = 0; count = 0; }

    double Now => SceneObject.Engine.Time.TotalScaled;

    protected internal override void LateUpdate()
    {
        double now = Now;
        while (count > 0 && now - stamps[head] > Time + 1e-6)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var p = Transform.Position;
        if (count > 0)
        {
            var last = points[(head + count - 1) % points.Length];
            if (Vector3.Distance(last, p) < MinVertexDistance) return;
        }
        if (count == points.Length) Grow();
        int at = (head + count) % points.Length;
        points[at] = p;
        stamps[at] = now;
        count++;
    }

    void Grow()
    {
        var np = new Vector3[points.Length * 2];
        var ns = new double[points.Length * 2];
        for (int i = 0; i < count; i++)
        {
            int from = (head + i) % points.Length;
            np[i] = points[from];
            ns[i] = stamps[from];
        }
        points = np; stamps = ns; head = 0;
    }

    Vector2[] screen = new Vector2[34];
    float[] widths = new float[34];

    public void Emit(DrawList list, in Matrix3x2 worldToScreen)
    {
        // Newest first: the live point at the object, then the recorded points back to the oldest.
        int n = 0;
        int need = count + 1;
        if (screen.Length < need) { screen = new Vector2[need * 2]; widths = new float[need * 2]; }
        var live = Transform.Position;
        bool withLive = Emitting && (count == 0 || points[(head + count - 1) % points.Length] != live);
        if (withLive) screen[n++] = Vector2.Transform(new Vector2(live.X, live.Y), worldToScreen);
        for (int i = count - 1; i >= 0; i--)
        {
            var w = points[(head + i) % points.Length];
            screen[n++] = Vector2.Transform(new Vector2(w.X, w.Y), worldToScreen);
        }
        if (n < 2) return;
        float ppu = LineMath.PixelsPerUnit(worldToScreen);
        LineMath.WidthsAlong(screen, n, StartWidth * ppu, EndWidth * ppu, widths);
        list.Add(LineMath.Command(screen, widths, n, StartWidth * ppu, StartColor, EndColor, false));
    }
}
