/*
 * Checks the order in which sprites come out of the engine's drawing list, the list's cost per
 * frame in an idle scene, and what a reused DrawList still holds. Put builds a sprite whose number
 * is hidden in its colour, and Drawn builds the list and turns the colours back into numbers, so
 * an expected order is a plain array of integers. The ordering tests build a scene through a
 * Harness, step it and compare; one sorts a fresh scene, the other carries a single scene through
 * a chain of changes. The last test works on a DrawList directly, with Filled supplying an
 * earlier, longer fill.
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
        // The id travels as hundredths of red: id 7 becomes 0.07, and Drawn multiplies by 100 to
        // get 7 back. A sprite left at the default id reads back as 0.
        return o.Add(Sprite.Rect(Vector2.One, new Color(id / 100f, 0, 0, 1), order));
    }

    /// <summary>
    /// Rounding absorbs the float error of dividing and multiplying by 100; a plain cast could turn
    /// a value just under 29 into 28. Each call builds the list anew.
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
            // Holds the objects made so far by name, so a row must list a parent before its
            // children; a parent named too early would throw on lookup.
            var made = new Dictionary<string, SceneObject>();
            for (int i = 0; i < sprites.Length; i++)
            {
                var f = sprites[i].Split(' ');
                // The id is the row's position counted from 1. In "orders first" the orders are 2,
                // -1, 0, -1, so b and d (2, 4) come first, then c (3), then a (1).
                made[f[0]] = Put(f[0], int.Parse(f[1]), float.Parse(f[2], System.Globalization.CultureInfo.InvariantCulture),
                    f.Length > 3 ? made[f[3]] : null, i + 1).SceneObject;
            }
        }));
        h.Load("t").Step();
        Assert.True(expected.SequenceEqual(Drawn(h)), $"{layout}: drawn {string.Join(",", Drawn(h))}");
    }

    // Last frame's drawing order is kept when nothing moved in it: every change of layer, depth or
    // hierarchy between frames must still give the order a fresh sort gives.
    [Fact]
    public void A_layered_scene_keeps_the_right_order_from_frame_to_frame_as_pieces_change_layer_depth_and_place()
    {
        // Filled by the build callback, and read by the changes below when they run, not when the
        // table is made.
        Sprite[] s = null;
        var h = new Harness(new BuildList().Add("t", () =>
            s = new[] { Put("a", 2, 0, id: 1), Put("b", -1, 0, id: 2), Put("c", 0, 0, id: 3), Put("d", -1, 0, id: 4) }));
        h.Load("t").Step();
        // The steps build on one another: each change acts on the scene the earlier ones left, so
        // moving or dropping a row alters what later rows should expect. At "all one layer", for
        // example, b has already gone last and d sits under c, which gives a, c, d, b, or 1, 3, 4,
        // 2.
        var steps = new (string what, Action change, int[] expected)[]
        {
            ("nothing changed", () => { }, new[] { 2, 4, 3, 1 }),
            ("a new layer", () => s[2].SortingOrder = -2, new[] { 3, 2, 4, 1 }),
            ("nearer within a layer", () => s[1].Transform.LocalPosition = new Vector3(0, 0, -1), new[] { 3, 4, 2, 1 }),
            ("farther within a layer", () => s[1].Transform.LocalPosition = new Vector3(0, 0, 1), new[] { 3, 2, 4, 1 }),
            ("moved to the end of the hierarchy", () => s[1].SceneObject.SetAsLastSibling(), new[] { 3, 2, 4, 1 }),
            ("equal depth again: hierarchy decides", () => s[1].Transform.LocalPosition = Vector3.Zero, new[] { 3, 4, 2, 1 }),
            ("hidden", () => s[3].SceneObject.Hide(), new[] { 3, 2, 1 }),
            ("shown under another", () => { s[3].SceneObject.SetParent(s[2].SceneObject); s[3].SceneObject.Show(); }, new[] { 3, 4, 2, 1 }),
            ("all one layer", () => { foreach (var x in s) x.SortingOrder = 0; }, new[] { 1, 3, 4, 2 }),
            // The drawables are kept between frames: each change of what a walk would find shows at once.
            ("disabled", () => s[0].Enabled = false, new[] { 3, 4, 2 }),
            ("a hidden parent hides its child", () => s[2].SceneObject.Hide(), new[] { 2 }),
            ("shown and enabled again", () => { s[2].SceneObject.Show(); s[0].Enabled = true; }, new[] { 1, 3, 4, 2 }),
            ("a new sprite", () => Put("e", 0, 0, id: 5), new[] { 1, 3, 4, 2, 5 }),
            ("made the first sibling", () => s[1].SceneObject.SetAsFirstSibling(), new[] { 2, 1, 3, 4, 5 }),
            ("a sprite removed", () => h.Engine.Destroy(s[0]), new[] { 2, 3, 4, 5 }),
            ("a second sprite on an object", () => s[1].SceneObject.Add(Sprite.Rect(Vector2.One, new Color(0.06f, 0, 0, 1))), new[] { 2, 6, 3, 4, 5 }),
        };
        foreach (var (what, change, expected) in steps)
        {
            change();
            h.Step();
            Assert.True(expected.SequenceEqual(Drawn(h)), $"{what}: drawn {string.Join(",", Drawn(h))}");
        }
    }

    [Fact]
    public void An_idle_scene_with_layouts_widgets_and_sprites_allocates_nothing_per_frame()
    {
        var h = new Harness(new BuildList().Add("t", () =>
        {
            // Three orders and two depths, so both sort keys have work to do among the twenty
            // sprites.
            for (int i = 0; i < 20; i++) Put("sprite" + i, i % 3, i % 2, id: i);
            var canvas = new SceneObject("canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var grid = new SceneObject("grid", canvas);
            grid.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 400), Vector2.Zero);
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
        // A warm-up outside the measurement, so that one-time costs such as JIT compilation and
        // growing buffers are not charged to the idle frames.
        h.Step(120);

        const int frames = 120;
        // This counter covers the calling thread alone and does not go down when the collector
        // runs, so a collection in between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(frames);
        // The limit is 960 bytes over 120 frames. A single 32-byte object a frame would come to
        // 3840 and fail, while a few stray allocations still pass.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A closure or an enumerator a frame would be 32 bytes or more each frame.
        Assert.True(bytes < frames * 8, $"{bytes / (double)frames:0.0} bytes a frame");
    }

    [Fact]
    public void A_refilled_list_hands_out_cleared_commands_and_keeps_nothing_of_a_longer_fill()
    {
        var list = new DrawList();
        // Only a weak reference comes back, so after this call the list's own slots are what could
        // keep the picture alive.
        var picture = Filled(list);
        list.Clear();
        // A sprite's command sets only its own fields: nothing of the last fill may show through.
        ref var c = ref list.Append();
        Assert.True(c.Equals(default(DrawCommand)), "a slot handed out again still holds an earlier command");
        c.Shape = DrawShape.Rect;
        // Slot 0 was cleared when it was appended, but slots 1 and 2 still date from the
        // three-command fill. They must be emptied before the collection below, or their picture
        // would survive it.
        list.ClearPastEnd();
        Assert.Equal(1, list.Count);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(picture.IsAlive, "the longer fill's picture is still held past the end");
    }

    /// <summary>
    /// Inlined into the test, the local picture could stay reachable from the test's own frame and
    /// the collection would prove nothing.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Filled(DrawList list)
    {
        var picture = new Picture("p", 1, 1, new byte[4]);
        for (int i = 0; i < 3; i++)
            list.Add(new DrawCommand { Shape = DrawShape.Picture, Picture = picture, Text = "t", Points = new Vector2[3], PointCount = 3, Uv = Vector4.One, Color = Color.white, OutlineWidth = 1 });
        return new WeakReference(picture);
    }
}
