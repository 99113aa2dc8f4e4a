using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// Draws a polyline through its positions, in world units (or in the object's local units when
/// UseWorldSpace is off). Width and colour run from the start values at the first point to the
/// end values at the last, along the line's length. Emits one line command whose points are
/// already in screen pixels (its matrix is the identity), with widths in pixels.
/// </summary>
public sealed class LineRenderer : Component, IDrawable
{
    public List<Vector3> Positions { get; } = new();
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public Color StartColor { get; set; } = Color.white;
    public Color EndColor { get; set; } = Color.white;
    /// <summary>Width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;
    /// <summary>Width at the last point, in world units.</summary>
    public float EndWidth { get; set; } = 0.1f;
    public int SortingOrder { get; set; }

    /// <summary>Sets both widths at once.</summary>
    public float Width { get => StartWidth; set { StartWidth = value; EndWidth = value; } }

    /// <summary>Sets both colours at once.</summary>
    public Color Color { get => StartColor; set { StartColor = value; EndColor = value; } }

    /// <summary>How many points the line has; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            if (value < 0) value = 0;
            if (value < Positions.Count) Positions.RemoveRange(value, Positions.Count - value);
            while (Positions.Count < value) Positions.Add(Vector3.Zero);
        }
    }

    /// <summary>Sets point i; an index past the end is ignored with a warning (as the count is the caller's to set).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)Positions.Count)
        {
            Log.Warning($"LineRenderer on {SceneObject?.Name}: point {index} is out of range (count {Positions.Count})");
            return;
        }
        Positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)Positions.Count ? Positions[index] : Vector3.Zero;

    /// <summary>Replaces all points.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        Positions.Clear();
        if (positions == null) return;
        for (int i = 0; i < positions.Count; i++) Positions.Add(positions[i]);
    }

    Vector2[] screen = new Vector2[4];
    float[] widths = new float[4];

    public void Emit(DrawList list, in Matrix3x2 worldToScreen)
    {
        int n = Positions.Count;
        if (n < 2) return;
        if (screen.Length < n) { screen = new Vector2[Math.Max(n, screen.Length * 2)]; widths = new float[screen.Length]; }
        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        for (int i = 0; i < n; i++)
        {
            var w = UseWorldSpace ? Positions[i] : Vector3.Transform(Positions[i], toWorld);
            screen[i] = Vector2.Transform(new Vector2(w.X, w.Y), worldToScreen);
        }
        float ppu = LineMath.PixelsPerUnit(worldToScreen);
        LineMath.WidthsAlong(screen, n, StartWidth * ppu, EndWidth * ppu, widths);
        list.Add(LineMath.Command(screen, widths, n, StartWidth * ppu, StartColor, EndColor, Loop));
    }
}
