using System.Numerics;
using Playbox.Desktop;

namespace Playbox.Desktop.Tests;

public class GeometryTests
{
    /// <summary>
    /// The shoelace formula: cross products of neighbouring corners are summed, with the modulo
    /// closing the outline. Abs makes the result the same for either winding.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    public static TheoryData<string, Vector2[]> Polygons()
    {
        // A three-quarter pie, as a radial fill draws it: centre first, then the arc.
        var pie = new List<Vector2> { Vector2.Zero };
        // Runs clockwise from the top through 270 degrees in 36 steps: 37 arc points plus the
        // centre make 38 corners, hence 36 triangles.
        for (int i = 0; i <= 36; i++) { float a = MathF.PI / 2 - 0.75f * MathF.Tau * i / 36; pie.Add(new(MathF.Cos(a), MathF.Sin(a))); }
        var star = new Vector2[10];
        // Radii alternate between 2 and 0.8, so every second corner is a notch.
        for (int i = 0; i < 10; i++) { float r = i % 2 == 0 ? 2 : 0.8f, a = i * MathF.Tau / 10; star[i] = new(MathF.Cos(a) * r, MathF.Sin(a) * r); }
        return new()
        {
            { "square", new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) } },
            // Starts at a corner from which a fan would cover the notch.
            { "L the other way round", new Vector2[] { new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2), new(0, 0) }.Reverse().ToArray() },
            { "L from the foot", new Vector2[] { new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2), new(0, 0) } },
            { "star", star },
            { "pie", pie.ToArray() },
        };
    }

    [Theory, MemberData(nameof(Polygons))]
    public void Triangles_cover_the_polygon_exactly(string name, Vector2[] polygon)
    {
        var indices = new List<int>();
        int count = Shapes.Triangulate(polygon, indices);
        float covered = 0;
        // Indices come in threes, each pointing into polygon.
        for (int t = 0; t < count; t++) covered += TriangleArea(polygon[indices[3 * t]], polygon[indices[3 * t + 1]], polygon[indices[3 * t + 2]]);
        // Equal areas with every triangle inside would be enough; overlapping or outside ones add area.
        Assert.True(MathF.Abs(covered - Area(polygon)) < 1e-3f, $"{name}: triangles cover {covered}, polygon is {Area(polygon)}");
        // A simple polygon of n corners splits into n - 2 triangles: 4 for the L, 8 for the star.
        Assert.Equal(polygon.Length - 2, count);
    }

    [Theory]
    [InlineData(0f, Shapes.CornerSegments)]
    [InlineData(0.3f, Shapes.CornerSegments)]
    [InlineData(5f, Shapes.CornerSegments)] // more than half the shorter side: held to a half-disc end
    [InlineData(0.3f, 3)] // a small corner on screen takes fewer segments
    [InlineData(5f, 1)]
    public void Rounded_rectangles_keep_their_point_count_and_bounds(float radius, int segments)
    {
        int count = 4 * (segments + 1);
        var pts = new Vector2[count];
        var min = new Vector2(-1, -0.5f); var max = new Vector2(1, 0.5f);
        Assert.Equal(count, Shapes.RoundedRect(min, max, radius, pts, segments));
        foreach (var p in pts)
            Assert.True(p.X >= min.X - 1e-5f && p.X <= max.X + 1e-5f && p.Y >= min.Y - 1e-5f && p.Y <= max.Y + 1e-5f, $"{p} is outside");
        Assert.True(Shapes.IsConvex(pts));
        // Each corner's chords cut a little off the quarter disc.
        float r = Math.Min(radius, 0.5f), step = MathF.PI / 2 / segments;
        float expected = 2 * 1 - (4 - MathF.PI) * r * r - 4 * segments * r * r / 2 * (step - MathF.Sin(step));
        Assert.InRange(Area(pts), expected - 0.01f, expected + 0.01f);
    }

    [Theory]
    [InlineData(100, 100, 0, false)]   // well inside
    [InlineData(-30, 100, 0, false)]   // over the left edge: partly shown
    [InlineData(1270, 710, 0, false)]  // over the bottom right corner
    [InlineData(-41, 100, 0, true)]    // just beyond the left edge
    [InlineData(1281, 100, 0, true)]   // beyond the right
    [InlineData(100, -41, 0, true)]    // above
    [InlineData(100, 721, 0, true)]    // below
    [InlineData(-20, 100, 45, false)]  // turned, its corner reaching in
    [InlineData(-30, 100, 45, true)]
    public void Shapes_beyond_the_screen_are_found_and_those_reaching_into_it_are_not(float x, float y, float degrees, bool misses)
    {
        // A 40x40 pixel square from (x, y), turned about that corner: window pixels 0..1280 x 0..720.
        var m = Matrix3x2.CreateScale(40) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(x, y);
        Assert.Equal(misses, Shapes.Misses(Vector2.Zero, Vector2.One, m, Vector2.Zero, new Vector2(1280, 720)));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    [InlineData(12f)]
    [InlineData(40f)]
    [InlineData(400f)]
    public void Curves_take_the_fewest_segments_that_keep_their_chords_within_the_tolerance(float radiusPixels)
    {
        static float Stray(float r, float sweep, int n) => r * (1 - MathF.Cos(sweep / n / 2));
        foreach (var (sweep, least, most) in new[] { (MathF.Tau, 12, Shapes.EllipseSegments), (MathF.PI / 2, 1, Shapes.CornerSegments) })
        {
            int n = Shapes.ArcSegments(radiusPixels, sweep, least, most);
            Assert.InRange(n, least, most);
            if (n < most) Assert.True(Stray(radiusPixels, sweep, n) <= Shapes.ChordTolerance + 1e-5f, $"{n} segments stray {Stray(radiusPixels, sweep, n)} px at radius {radiusPixels}");
            if (n > least) Assert.True(Stray(radiusPixels, sweep, n - 1) > Shapes.ChordTolerance, $"{n - 1} segments would do at radius {radiusPixels}");
        }
        Assert.Equal(1, Shapes.ArcSegments(float.NaN, MathF.PI / 2, 1, Shapes.CornerSegments));
    }

    [Fact]
    public void Wrapping_moves_whole_words_and_keeps_newlines()
    {
        static float Width(string s) => s.Length; // one unit a letter
        // "one two" is exactly 7 wide and stays on one line, so the limit is inclusive.
        Assert.Equal(new[] { "one two", "three" }, TextLayout.Wrap("one two three", 7, Width));
        // A word wider than the limit gets its own line and isn't split.
        Assert.Equal(new[] { "a", "extraordinary", "b" }, TextLayout.Wrap("a extraordinary b", 5, Width));
        // With width 0 only the newline breaks the text.
        Assert.Equal(new[] { "first", "second line" }, TextLayout.Wrap("first\nsecond line", 0, Width));
        Assert.Equal(new[] { "x y z" }, TextLayout.Wrap("x y z", 5, Width));
    }

    [Fact]
    public void Transparent_pixels_take_their_neighbours_colour_but_stay_transparent()
    {
        // One opaque orange pixel in the middle of a transparent black 5x5 picture.
        var px = new byte[5 * 5 * 4];
        // Row 2, column 2 is pixel 12, so its bytes start at 48.
        int mid = (2 * 5 + 2) * 4;
        px[mid] = 250; px[mid + 1] = 120; px[mid + 2] = 10; px[mid + 3] = 255;
        var picture = new Playbox.Platform.Picture("dot", 5, 5, px);
        var bled = TextureCache.Bled(picture);
        for (int i = 0; i < 25; i++)
        {
            Assert.Equal(i * 4 == mid ? 255 : 0, bled[i * 4 + 3]);
            // The corners are two pixels from the dot, so its colour must spread further than to
            // direct neighbours.
            Assert.Equal(250, bled[i * 4]);
            Assert.Equal(120, bled[i * 4 + 1]);
        }
        Assert.Equal(0, picture.Rgba[0]); // the picture itself is left alone
    }
}
