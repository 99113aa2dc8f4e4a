/*
 * Checks how line and trail renderers turn world positions into line commands in the drawing list,
 * with points and widths in screen pixels. Scene loads a one-scene harness, Lines builds the
 * drawing list and picks out its line commands, and Px gives the pixel a world point should land
 * on. The line test sets fixed points and compares the command's fields; the trail test moves an
 * object frame by frame and follows the recorded points as they are added, expire and are cleared.
 */
using System.Numerics;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Drawing;

public class LineAndTrailTests
{
    /// <summary>
    /// The caller owns the harness and disposes it. The scene is loaded but not yet stepped.
    /// </summary>
    static Harness Scene(Action build)
    {
        var h = new Harness(new BuildList().Add("t", build), seed: 1);
        h.Load("t");
        return h;
    }

    /// <summary>
    /// Builds the list afresh on each call, so a change to a renderer can be checked without
    /// stepping a frame.
    /// </summary>
    static List<DrawCommand> Lines(Harness h)
    {
        var list = new List<DrawCommand>();
        foreach (var c in h.Engine.BuildDrawList().Items) if (c.Shape == DrawShape.Line) list.Add(c);
        return list;
    }

    // The default camera: 72 pixels per unit, world origin at the middle of the 1280x720 screen, y down.
    static Vector2 Px(float x, float y) => new(640 + 72 * x, 360 - 72 * y);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Line_renderer_emits_one_line_in_screen_pixels(bool worldSpace)
    {
        LineRenderer line = null;
        using var h = Scene(() =>
        {
            var o = new SceneObject("line");
            o.Transform.Position = new Vector3(2, 0, 0);
            line = o.AddComponent<LineRenderer>();
            line.UseWorldSpace = worldSpace;
            line.PositionCount = 3;
            line.SetPosition(0, new Vector3(0, 0, 0));
            line.SetPosition(1, new Vector3(1, 0, 0));
            line.SetPosition(2, new Vector3(1, 3, 0));
            line.StartWidth = 0.1f; line.EndWidth = 0.5f;
            line.StartColor = Color.red; line.EndColor = Color.green;
            line.Loop = true;
            line.SortingOrder = 4;
        });
        h.Step();

        var c = Assert.Single(Lines(h));
        // The object stands at x = 2: world-space points ignore that, local ones are shifted by
        // it, so local (1, 3) lands at Px(3, 3).
        float dx = worldSpace ? 0 : 2;
        Assert.Equal(3, c.PointCount);
        Assert.Equal(Matrix3x2.Identity, c.LocalToScreen);
        Assert.Equal(Px(0 + dx, 0), c.Points[0]);
        Assert.Equal(Px(1 + dx, 0), c.Points[1]);
        Assert.Equal(Px(1 + dx, 3), c.Points[2]);
        // Widths run from 7.2 to 36 pixels along the length (1 unit of 4 in, the first bend).
        Assert.Equal(7.2f, c.Widths[0], 3);
        // The lengths are 1 and 3, so the bend is a quarter of the way: 7.2 + 28.8 * 0.25 = 14.4.
        // The closing side of the loop does not count towards the length.
        Assert.Equal(7.2f + (36f - 7.2f) * 0.25f, c.Widths[1], 3);
        Assert.Equal(36f, c.Widths[2], 3);
        Assert.Equal(7.2f, c.LineWidth, 3);
        Assert.Equal((Color.red, Color.green, true), (c.Color, c.EndColor, c.Closed));

        // One point makes no segment, so no command is emitted.
        line.PositionCount = 1;
        Assert.Empty(Lines(h));
    }

    [Fact]
    public void Trail_records_points_as_its_object_moves_and_drops_old_ones()
    {
        SceneObject o = null;
        TrailRenderer trail = null;
        using var h = Scene(() =>
        {
            o = new SceneObject("comet");
            trail = o.AddComponent<TrailRenderer>();
            trail.Time = 0.5f;
            trail.MinVertexDistance = 0.1f;
            trail.StartWidth = 0.2f; trail.EndWidth = 0f;
        });
        // 0.06 units a frame: a point every second frame.
        for (int i = 0; i < 20; i++) { o.Transform.Position += new Vector3(0.06f, 0, 0); h.Step(); }
        // Two frames cover 0.12 units, just past the 0.1 minimum, so 20 frames give 10 points, or
        // 11 with one at the start.
        Assert.InRange(trail.PositionCount, 10, 11);
        for (int i = 1; i < trail.PositionCount; i++)
            Assert.True(trail.GetPosition(i).X > trail.GetPosition(i - 1).X, "oldest first");

        // Moving on for a second: only the last half second of points is kept.
        for (int i = 0; i < 60; i++) { o.Transform.Position += new Vector3(0.06f, 0, 0); h.Step(); }
        // Half a second is 30 frames, and a point every second frame leaves 15, or 16 with one at
        // the edge.
        Assert.InRange(trail.PositionCount, 15, 16);
        // The oldest point may lag by the 1.8 units travelled in half a second, plus one vertex
        // distance.
        Assert.True(o.Transform.Position.X - trail.GetPosition(0).X <= 0.5f * 60 * 0.06f + 0.1f);

        var c = Assert.Single(Lines(h));
        Assert.Equal(Px(o.Transform.Position.X, 0), c.Points[0]); // starts at the object
        // The start width of 0.2 units is 14.4 pixels and belongs to the object's end. The command
        // runs newest to oldest, the reverse of GetPosition.
        Assert.Equal(14.4f, c.Widths[0], 3);
        Assert.Equal(0f, c.Widths[c.PointCount - 1], 3);

        // Standing still, the trail runs out; Clear forgets at once.
        h.Step(40);
        Assert.Empty(Lines(h));
        Assert.InRange(trail.PositionCount, 0, 1);
        // A jump well beyond the minimum distance puts fresh movement behind Clear, which must
        // take effect without another step.
        o.Transform.Position += new Vector3(1, 0, 0); h.Step();
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }
}
