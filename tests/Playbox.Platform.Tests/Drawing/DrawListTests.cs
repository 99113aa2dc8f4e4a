/*
 * Checks the order in which the engine lists sprites for drawing, and that an idle scene allocates
 * next to nothing per frame. For the order test, Put hides a number in each sprite's colour and
 * Drawn decodes it from the finished draw list, so the expected arrays hold 1-based positions in
 * the input. The allocation test builds a mixed scene, lets it settle, and then measures the bytes
 * allocated on its own thread while stepping.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Drawing;

public class DrawListTests
{
    // Each sprite's red channel names it, so the drawing list reads back as a sequence of names.
    static Sprite Put(string name, int order, float z, SceneObject parent = null, int id = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        return o.Add(Sprite.Rect(Vector2.One, new Color(id / 100f, 0, 0, 1), order));
    }

    /// <summary>
    /// Rounding is needed because id / 100 is not exact in a float, and a bare cast could turn 3
    /// into 2.
    /// </summary>
    static List<int> Drawn(Harness h) =>
        h.Engine.BuildDrawList().Items.ToArray().Select(c => (int)MathF.Round(c.Color.r * 100)).ToList();

    // Each sprite as "name order z [parent]".
    [Theory]
    // One layer, one depth: hierarchy order, children right after their parent.
    [InlineData("already in order", new[] { "a 0 0", "a1 0 0 a", "b 0 0", "b1 0 0 b" }, new[] { 1, 2, 3, 4 })]
    [InlineData("orders first", new[] { "a 2 0", "b -1 0", "c 0 0", "d -1 0" }, new[] { 2, 4, 3, 1 })]
    // Within an order, far (larger z) first; equal z keeps hierarchy order.
    [InlineData("far before near", new[] { "a 0 -1", "b 0 3", "c 0 0", "d 0 3" }, new[] { 2, 4, 3, 1 })]
    [InlineData("child above parent by order", new[] { "a 1 0", "a1 0 0 a", "b 0 0" }, new[] { 2, 3, 1 })]
    public void World_drawables_go_by_order_then_far_to_near_then_hierarchy(string layout, string[] sprites, int[] expected)
    {
        var h = new Harness(new BuildList().Add("t", () =>
        {
            var made = new Dictionary<string, SceneObject>();
            for (int i = 0; i < sprites.Length; i++)
            {
                // The fields are name, order, z and an optional parent. A parent has to come
                // earlier in the array than its child, because it is looked up among the objects
                // already made.
                var f = sprites[i].Split(' ');
                made[f[0]] = Put(f[0], int.Parse(f[1]), float.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture),
                    f.Length > 3 ? made[f[3]] : null, i + 1).SceneObject;
            }
        }));
        h.Load("t").Step();
        // The layout name and the drawn order go into the message, since a failed SequenceEqual
        // alone would only say false. For "orders first" the orders 2, -1, 0, -1 give 2, 4, 3, 1:
        // the two at -1 keep their input order.
        Assert.True(expected.SequenceEqual(Drawn(h)), $"{layout}: drawn {string.Join(",", Drawn(h))}");
    }

    [Fact]
    public void An_idle_scene_with_layouts_widgets_and_sprites_allocates_nothing_per_frame()
    {
        var h = new Harness(new BuildList().Add("t", () =>
        {
            // Three orders and two depths are mixed, so the sprites are not created in their
            // drawing order.
            for (int i = 0; i < 20; i++) Put("sprite" + i, i % 3, i % 2, id: i);
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var grid = new SceneObject("grid", canvas);
            grid.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400), Vector2.Zero);
            // Twelve cells in four columns make three rows, 430 wide and 260 high, which fits in
            // the 600x400 grid.
            grid.Add(new GridLayoutGroup { CellSize = new Vector2(100, 80), Spacing = new Vector2(10, 10), ColumnCount = 4 });
            for (int i = 0; i < 12; i++)
            {
                var cell = new SceneObject("cell" + i, grid);
                cell.Add(new RectTransform());
                cell.Add(new Image { CornerRadius = 8 });
                cell.Add(new Button());
                var label = new SceneObject("label" + i, cell);
                label.Add(new RectTransform()).Stretch();
                label.Add(new Text { Value = "cell " + i });
            }
        }));
        h.Engine.Sink = new RecordingSink();
        h.Load("t");
        h.Engine.Input.QueuePointerMove(new Vector2(640, 360)); // the pointer rests over a button
        // Runs the one-time costs, such as the first layout, before the count begins; otherwise
        // they would be charged to the measured frames.
        h.Step(120);

        const int frames = 120;
        // Counts this thread only, so tests running side by side do not disturb the figure. The
        // stepping must therefore stay on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(frames);
        // The limit is 120 * 8 = 960 bytes in total. One object of 32 bytes per frame would come
        // to 3840 and fail, while a few stray allocations pass.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A closure or an enumerator a frame would be 32 bytes or more each frame.
        Assert.True(bytes < frames * 8, $"{bytes / (double)frames:0.0} bytes a frame");
    }
}
