using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Playbox.Platform;
using Color = Playbox.Platform.Color;

namespace Playbox.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> straight into the window. Every point goes through the
/// command's matrix and then the letterbox, so shapes and text are rasterised at the window's
/// own resolution and stay sharp at any size. Shapes are filled as triangles, pictures and
/// glyphs as textured quads: a short list through rlgl's batch, a long one through vertex
/// buffers of the renderer's own (the same vertices, fewer native calls).
/// </summary>
public sealed unsafe class Renderer : IDisposable
{
    /// <summary>The colour of the bars beside or above the letterboxed screen.</summary>
    public static readonly Raylib_cs.Color BarColor = new(10, 12, 18, 255);

    readonly TextureCache textures = new();
    readonly FontSet fonts;
    Vector2[] outer = new Vector2[Shapes.RoundedRectPoints], inner = new Vector2[Shapes.RoundedRectPoints];
    Vector2[] points = new Vector2[64];
    Vector2[] left = new Vector2[64], right = new Vector2[64];
    float[] along = new float[64], halves = new float[64];
    readonly List<int> triangles = new();
    readonly Dictionary<(string text, int face, float width), List<string>> wrapped = new();
    readonly HashSet<string> reported = new();
    uint plainTexture;

    public Renderer(string fontPath) : this(FontSet.Prepare(fontPath)) { }

    /// <summary>With the font already rasterised (see <see cref="FontSet.Prepare"/>); call on the window's thread.</summary>
    internal Renderer(FontSet.Prepared font) { fonts = new FontSet(font); }

    /// <summary>Textures currently on the GPU (for diagnostics).</summary>
    public int TextureCount => textures.Count;

    /// <summary>Clears the window and draws the list into the letterboxed screen area.</summary>
    public void Draw(DrawList list, Letterbox box)
    {
        var (x0, y0, w, h) = Pixels(box);
        // When the screen fills the window there are no bars, and clearing to an opaque background
        // gives the same pixels as filling it, without painting each one twice (that costs in software GL).
        var background = ToRaylib(list.Background);
        bool noBars = x0 == 0 && y0 == 0 && w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight() && background.A == 255;
        Raylib.ClearBackground(noBars ? background : BarColor);
        if (!noBars) Raylib.DrawRectangle(x0, y0, w, h, background);
        DrawOver(list, box);
    }

    /// <summary>Draws the list into the letterboxed screen area over what is already there (the window's own notices go over a frame).</summary>
    public void DrawOver(DrawList list, Letterbox box)
    {
        // Matrices may mirror (flips, y-down screens), so winding says nothing about facing.
        Rlgl.DisableBackfaceCulling();
        plainTexture = Rlgl.GetTextureIdDefault();
        plainQuadsOpen = false;
        var (x0, y0, w, h) = Pixels(box);
        shown = (new Vector2(x0, y0), new Vector2(x0 + w, y0 + h));
        Raylib.BeginScissorMode(x0, y0, w, h); // hands over what was batched before
        DrawItems(list, box);
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    static (int x0, int y0, int w, int h) Pixels(Letterbox box) =>
        ((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(box.Size.X), (int)MathF.Round(box.Size.Y));

    void DrawItems(DrawList list, Letterbox box)
    {
        var items = list.Items;
        var toWindow = box.Matrix;
        if (items.Length >= MinRun) BeginRun();
        for (int i = 0; i < items.Length; i++)
        {
            if (inRun && Untextured(items[i].Shape)) RunUses(textured: false, plainTexture);
            try { DrawOne(in items[i], toWindow, box.Scale); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A quad left half-written would shift every one after it.
                if (inRun) { runCount &= ~3; texturedCount &= ~3; }
                // One bad command would otherwise log 60 times a second.
                string what = $"drawing a {items[i].Shape} failed: {e.Message}";
                if (reported.Count < 100 && reported.Add(what)) Log.Error(what);
            }
        }
        EndRun();
        EndPlainQuads();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Shapes filled with the plain texture: pictures and text sample textures of their own.</summary>
    static bool Untextured(DrawShape shape) => shape is not (DrawShape.Picture or DrawShape.Text);

    /// <summary>Called once the frame is on screen: counts frames for the texture cache.</summary>
    public void EndFrame() => textures.EndFrame();

    /// <summary>The window pixels of the screen being drawn: the scissor cuts everything outside.</summary>
    (Vector2 min, Vector2 max) shown;

    /// <summary>Whether a shape that lies within its rectangle (its outline inside it too) misses the screen: the scissor would discard all of it.</summary>
    bool OffScreen(in DrawCommand c, in Matrix3x2 m) => Shapes.Misses(c.Min, c.Max, m, shown.min, shown.max);

    void DrawOne(in DrawCommand c, in Matrix3x2 toWindow, float windowScale)
    {
        var m = c.LocalToScreen * toWindow;
        if (c.Shape is DrawShape.Rect or DrawShape.RoundedRect or DrawShape.Ellipse && OffScreen(c, m)) return;
        switch (c.Shape)
        {
            case DrawShape.Rect:
            {
                float inset = HasOutline(c) ? Inset(c) : 0;
                if (OpaqueOutlined(c))
                {
                    // As for the other outlined shapes (see FillOutlined): the whole in the outline's colour, the inside over it.
                    FillRect(c.Min, c.Max, m, c.OutlineColor);
                    FillRect(c.Min + new Vector2(inset), c.Max - new Vector2(inset), m, c.Color);
                    break;
                }
                if (c.Color.a > 0) FillRect(c.Min, c.Max, m, c.Color);
                if (HasOutline(c))
                {
                    int n = Shapes.Rect(c.Min, c.Max, outer);
                    Shapes.Rect(c.Min + new Vector2(inset), c.Max - new Vector2(inset), inner);
                    FillRing(n, m, c.OutlineColor);
                }
                break;
            }
            case DrawShape.RoundedRect:
            {
                // Corners as round as they look at their size in the window; the inner edge of an
                // outline takes the same count, point for point.
                float radius = ClampedRadius(c);
                int segments = Shapes.ArcSegments(radius * LongestAxis(m), MathF.PI / 2, 1, Shapes.CornerSegments);
                int n = Shapes.RoundedRect(c.Min, c.Max, radius, outer, segments);
                if (HasOutline(c))
                {
                    float inset = Inset(c);
                    Shapes.RoundedRect(c.Min + new Vector2(inset), c.Max - new Vector2(inset), MathF.Max(0, radius - inset), inner, segments);
                }
                FillOutlined(n, m, c);
                break;
            }
            case DrawShape.Ellipse:
            {
                var half = (c.Max - c.Min) / 2f;
                float radius = MathF.Max(MathF.Abs(half.X) * new Vector2(m.M11, m.M12).Length(), MathF.Abs(half.Y) * new Vector2(m.M21, m.M22).Length());
                int segments = Shapes.ArcSegments(radius, MathF.Tau, MinEllipseSegments, Shapes.EllipseSegments);
                int n = Shapes.Ellipse(c.Min, c.Max, outer = Grow(outer, segments), segments);
                if (HasOutline(c))
                {
                    float inset = Inset(c);
                    Shapes.Ellipse(c.Min + new Vector2(inset), c.Max - new Vector2(inset), inner = Grow(inner, segments), segments);
                }
                FillOutlined(n, m, c);
                break;
            }
            case DrawShape.Polygon:
            {
                int n = c.Points == null ? 0 : Math.Min(c.PointCount, c.Points.Length);
                if (n < 3) return;
                if (c.Color.a > 0) FillPolygon(c.Points.AsSpan(0, n), m, c.Color);
                if (c.OutlineWidth > 0 && c.OutlineColor.a > 0)
                    Stroke(c.Points.AsSpan(0, n), true, m, c.OutlineWidth * PixelsPerUnit(m), c.OutlineColor, c.OutlineColor);
                break;
            }
            case DrawShape.Picture:
                if (c.Picture != null && c.Color.a > 0) DrawPicture(c, m);
                break;
            case DrawShape.Text:
                if (!string.IsNullOrEmpty(c.Text) && c.FontSize > 0) DrawText(c, m);
                break;
            case DrawShape.Line:
            {
                int n = c.Points == null ? 0 : Math.Min(c.PointCount, c.Points.Length);
                if (n < 2 || (c.Color.a <= 0 && c.EndColor.a <= 0)) return;
                // Line widths are in pixels of the 1280x720 screen.
                var widths = c.Widths != null && c.Widths.Length >= n ? c.Widths.AsSpan(0, n) : default;
                Stroke(c.Points.AsSpan(0, n), c.Closed, m, c.LineWidth * windowScale, c.Color, c.EndColor, widths, windowScale);
                break;
            }
        }
    }

    static bool HasOutline(in DrawCommand c) => c.OutlineWidth > 0 && c.OutlineColor.a > 0;

    /// <summary>Outlines lie inside the shape, so neighbouring tiles never overlap; at most half the shorter side.</summary>
    static float Inset(in DrawCommand c) => MathF.Min(c.OutlineWidth, MathF.Min(c.Max.X - c.Min.X, c.Max.Y - c.Min.Y) / 2f);

    static float ClampedRadius(in DrawCommand c) => Math.Clamp(c.Radius, 0f, MathF.Min(c.Max.X - c.Min.X, c.Max.Y - c.Min.Y) / 2f);

    /// <summary>Even a dot keeps this many sides, so it still reads as round.</summary>
    const int MinEllipseSegments = 12;

    /// <summary>Window pixels per local unit along the matrix's longer axis (a curve's radius on screen is at most this times its own).</summary>
    static float LongestAxis(in Matrix3x2 m) => MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>Average window pixels per local unit of a matrix.</summary>
    static float PixelsPerUnit(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    static Vector2[] Grow(Vector2[] a, int n) => a.Length >= n ? a : new Vector2[Math.Max(n, a.Length * 2)];

    // ----- filled shapes -----

    // rlgl splits a quad a, b, c, d into the triangles a-b-c and a-c-d, so two neighbouring
    // triangles that share an edge go in as one quad: four vertices and calls instead of six.

    /// <summary>
    /// Quads share rlgl's batch mode with pictures and glyphs, and SetTexture(0) leaves the last
    /// texture bound, so untextured quads name the plain white texture themselves.
    /// </summary>
    void BeginPlainQuads()
    {
        if (plainQuadsOpen || inRun) return;
        Rlgl.SetTexture(plainTexture);
        Rlgl.Begin(DrawMode.Quads);
        plainQuadsOpen = true;
    }

    /// <summary>
    /// Untextured shapes that follow each other go in one run of plain quads: opening and closing
    /// it for each shape cost three native calls a shape (a third of a lone rectangle's) for the
    /// same batch. Anything else (a picture, text, triangles, the hand-over to GL) closes it first.
    /// </summary>
    bool plainQuadsOpen;

    void EndPlainQuads()
    {
        if (!plainQuadsOpen) return;
        Rlgl.End();
        plainQuadsOpen = false;
    }

    /// <summary>A fan from the first point, two triangles to a quad (an odd last one repeats its end, adding nothing).</summary>
    void FillConvex(Vector2[] local, int n, in Matrix3x2 m, Color color)
    {
        if (n < 3) return;
        var first = Vector2.Transform(local[0], m);
        var prev = Vector2.Transform(local[1], m);
        BeginPlainQuads();
        QuadColor(color);
        for (int i = 2; i < n; i += 2)
        {
            var p = Vector2.Transform(local[i], m);
            var q = i + 1 < n ? Vector2.Transform(local[i + 1], m) : p;
            QuadVertex(first); QuadVertex(prev); QuadVertex(p); QuadVertex(q);
            prev = q;
        }
    }

    /// <summary>
    /// A convex shape of <paramref name="n"/> points in <see cref="outer"/>, filled in the command's
    /// colour, with its outline (when it has one) as the band out to there from <see cref="inner"/>.
    /// When both colours are opaque the whole shape is filled in the outline's colour and the inside
    /// over it in the fill's: the same pixels, in two fans instead of a fan and a band (a third fewer
    /// vertices, which rlgl takes one call at a time).
    /// </summary>
    void FillOutlined(int n, in Matrix3x2 m, in DrawCommand c)
    {
        if (OpaqueOutlined(c))
        {
            FillConvex(outer, n, m, c.OutlineColor);
            FillConvex(inner, n, m, c.Color);
            return;
        }
        if (c.Color.a > 0) FillConvex(outer, n, m, c.Color);
        if (HasOutline(c)) FillRing(n, m, c.OutlineColor);
    }

    /// <summary>A rectangle's two triangles (corners as <see cref="Shapes.Rect"/> lists them) as one quad.</summary>
    void FillRect(Vector2 min, Vector2 max, in Matrix3x2 m, Color color)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        if (inRun) { RunQuad(a, b, c, d, color); return; }
        BeginPlainQuads();
        SetColor(color);
        Vertex(a); Vertex(b); Vertex(c); Vertex(d);
    }

    /// <summary>An outline and a fill both opaque: drawn as two fills, the outline's first.</summary>
    static bool OpaqueOutlined(in DrawCommand c) => HasOutline(c) && ToByte(c.Color.a) == 255 && ToByte(c.OutlineColor.a) == 255;

    /// <summary>The band between <see cref="outer"/> and <see cref="inner"/>, point for point.</summary>
    void FillRing(int n, in Matrix3x2 m, Color color)
    {
        BeginPlainQuads();
        QuadColor(color);
        var o0 = Vector2.Transform(outer[0], m); var i0 = Vector2.Transform(inner[0], m);
        var oa = o0; var ia = i0;
        for (int k = 1; k <= n; k++)
        {
            var ob = k < n ? Vector2.Transform(outer[k], m) : o0;
            var ib = k < n ? Vector2.Transform(inner[k], m) : i0;
            QuadVertex(oa); QuadVertex(ob); QuadVertex(ib); QuadVertex(ia);
            oa = ob; ia = ib;
        }
    }

    void FillPolygon(ReadOnlySpan<Vector2> local, in Matrix3x2 m, Color color)
    {
        Shapes.Triangulate(local, triangles);
        points = Grow(points, local.Length);
        for (int i = 0; i < local.Length; i++) points[i] = Vector2.Transform(local[i], m);
        if (inRun)
        {
            // Each triangle a-b-c as the quad a-b-c-c: its second half, a-c-c, has no area and fills nothing.
            QuadColor(color);
            for (int t = 0; t + 2 < triangles.Count; t += 3)
            {
                var c = points[triangles[t + 2]];
                QuadVertex(points[triangles[t]]); QuadVertex(points[triangles[t + 1]]); QuadVertex(c); QuadVertex(c);
            }
            return;
        }
        EndPlainQuads();
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(color);
        foreach (int i in triangles) Vertex(points[i]);
        Rlgl.End();
    }

    // ----- lines -----

    /// <summary>
    /// A thick polyline in window pixels with mitred joins (the mitre held to twice the half-width,
    /// so sharp turns do not spike), coloured from colour to colour2 along its length.
    /// </summary>
    /// <param name="widths">Optional width at each point (in the same units as width before widthScale).</param>
    void Stroke(ReadOnlySpan<Vector2> local, bool closed, in Matrix3x2 m, float width, Color color, Color color2,
        ReadOnlySpan<float> widths = default, float widthScale = 1f)
    {
        // Window points without repeats: a zero-length segment has no direction.
        int n = 0;
        points = Grow(points, local.Length + 1);
        if (halves.Length < local.Length + 1) halves = new float[local.Length + 1];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], m);
            if (n > 0 && Vector2.DistanceSquared(p, points[n - 1]) < 1e-6f) continue;
            // Hairlines still show: no line is drawn thinner than half a pixel.
            halves[n] = MathF.Max(widths.IsEmpty ? width : widths[i] * widthScale, 0.5f) / 2f;
            points[n++] = p;
        }
        if (closed && n > 2 && Vector2.DistanceSquared(points[0], points[n - 1]) < 1e-6f) n--;
        if (n < 2) return;
        if (n < 3) closed = false;
        int count = closed ? n + 1 : n; // a closed line comes back to its first point
        if (closed) { points[n] = points[0]; halves[n] = halves[0]; }
        left = Grow(left, count); right = Grow(right, count);
        if (along.Length < count) along = new float[Math.Max(count, along.Length * 2)];

        float total = 0;
        along[0] = 0;
        for (int i = 1; i < count; i++) along[i] = total += Vector2.Distance(points[i - 1], points[i]);
        for (int i = 0; i < count; i++)
        {
            Vector2 dirIn, dirOut;
            float half = halves[i];
            bool hasIn = i > 0 || closed, hasOut = i < count - 1 || closed;
            var p = points[i];
            dirIn = hasIn ? Vector2.Normalize(p - points[i > 0 ? i - 1 : n - 1]) : default;
            dirOut = hasOut ? Vector2.Normalize(points[i < count - 1 ? i + 1 : 1] - p) : default;
            if (!hasIn) dirIn = dirOut;
            if (!hasOut) dirOut = dirIn;
            var nIn = new Vector2(-dirIn.Y, dirIn.X);
            var nOut = new Vector2(-dirOut.Y, dirOut.X);
            var sum = nIn + nOut;
            Vector2 offset;
            if (sum.LengthSquared() < 1e-6f) offset = nOut * half; // the line turns right back
            else
            {
                var miter = Vector2.Normalize(sum);
                float cos = MathF.Max(Vector2.Dot(miter, nOut), 0.5f);
                offset = miter * (half / cos);
            }
            left[i] = p + offset; right[i] = p - offset;
        }

        BeginPlainQuads();
        for (int i = 0; i + 1 < count; i++)
        {
            var ca = Color.Lerp(color, color2, total > 0 ? along[i] / total : 0);
            var cb = Color.Lerp(color, color2, total > 0 ? along[i + 1] / total : 1);
            QuadColor(ca); QuadVertex(left[i]); QuadVertex(right[i]); QuadColor(cb); QuadVertex(right[i + 1]); QuadVertex(left[i + 1]);
        }
    }

    // ----- drawing lists in vertex buffers of the renderer's own -----

    // A long list (a board of tiles and pipes, a swarm of sprites) costs rlgl one native call a
    // vertex, one for its colour and, for pictures and glyphs, one for its texture coordinates; its
    // rounded corners, ellipses, rings and lines make thousands of vertices. Such a list is written
    // here instead, straight into memory laid out for GL, and handed over with one upload per buffer
    // and one draw for every part that keeps one texture: the same vertices in the same order, split
    // into the same two triangles a quad (a-b-c, a-c-d), drawn with rlgl's own default shader and
    // matrix, so the pixels are the same. Untextured shapes go into a buffer without texture
    // coordinates (they sample the plain 1x1 white texture), pictures and glyphs into one with them,
    // and the parts are drawn in the list's order.

    /// <summary>Drawing lists of at least this many commands go into the renderer's own buffers (shorter ones: rlgl's batch).</summary>
    internal int MinRun { get; set; } = 64;

    [StructLayout(LayoutKind.Sequential)]
    struct QuadVertexData { public float X, Y, Z; public uint Rgba; }

    [StructLayout(LayoutKind.Sequential)]
    struct TexturedVertexData { public float X, Y, Z, U, V; public uint Rgba; }

    /// <summary>Quads of one kind the buffers hold before they are handed over (a quad's four vertices are indexed by ushorts).</summary>
    const int RunQuads = 8192, TexturedQuads = 4096;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    // Any depth inside the view's near and far planes: nothing here tests depth.
    const float RunDepth = -0.5f;

    QuadVertexData* runVertices;
    TexturedVertexData* texturedVertices;
    int runCount, texturedCount;
    uint runColor;
    uint runVao, runVbo, texturedVao, texturedVbo, runEbo;
    // 0: not made yet, 1: ready, -1: this GL has no vertex arrays, rlgl's batch takes every list.
    int runState;
    bool inRun;

    /// <summary>A stretch of the list drawn with one texture, from one of the two buffers.</summary>
    struct RunPart { public bool Textured; public uint Texture; public int First, End; }
    RunPart[] parts = new RunPart[32];
    int partCount;

    bool EnsureRunBuffer()
    {
        if (runState != 0) return runState > 0;
        runState = -1;
        uint vao = Rlgl.LoadVertexArray();
        if (vao == 0 || !Rlgl.EnableVertexArray(vao)) return false;
        int* locs = Rlgl.GetShaderLocsDefault();
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition], colour = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        uint texcoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];

        runVertices = (QuadVertexData*)NativeMemory.Alloc((nuint)(RunQuads * 4), (nuint)sizeof(QuadVertexData));
        runVao = vao;
        runVbo = Rlgl.LoadVertexBuffer(null, RunQuads * 4 * sizeof(QuadVertexData), true);
        Rlgl.SetVertexAttribute(position, 3, GlFloat, false, sizeof(QuadVertexData), 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(colour, 4, GlUnsignedByte, true, sizeof(QuadVertexData), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(colour);
        // Texture coordinates stay off here: these quads sample the plain 1x1 white texture.
        var indices = new ushort[RunQuads * 6];
        for (int q = 0; q < RunQuads; q++)
        {
            ushort k = (ushort)(q * 4);
            indices[q * 6] = k; indices[q * 6 + 1] = (ushort)(k + 1); indices[q * 6 + 2] = (ushort)(k + 2);
            indices[q * 6 + 3] = k; indices[q * 6 + 4] = (ushort)(k + 2); indices[q * 6 + 5] = (ushort)(k + 3);
        }
        fixed (ushort* p = indices) runEbo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();

        texturedVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(texturedVao);
        texturedVertices = (TexturedVertexData*)NativeMemory.Alloc((nuint)(TexturedQuads * 4), (nuint)sizeof(TexturedVertexData));
        texturedVbo = Rlgl.LoadVertexBuffer(null, TexturedQuads * 4 * sizeof(TexturedVertexData), true);
        Rlgl.SetVertexAttribute(position, 3, GlFloat, false, sizeof(TexturedVertexData), 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(texcoord, 2, GlFloat, false, sizeof(TexturedVertexData), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(texcoord);
        Rlgl.SetVertexAttribute(colour, 4, GlUnsignedByte, true, sizeof(TexturedVertexData), 5 * sizeof(float));
        Rlgl.EnableVertexAttribute(colour);
        Rlgl.EnableVertexBufferElement(runEbo); // the same quad indices (TexturedQuads <= RunQuads)
        Rlgl.DisableVertexArray();
        runState = 1;
        return true;
    }

    /// <summary>Opens a run: what rlgl holds is drawn first, so the order stays. False where lists cannot be buffered.</summary>
    bool BeginRun()
    {
        if (!EnsureRunBuffer()) return false;
        EndPlainQuads();
        Rlgl.DrawRenderBatchActive();
        inRun = true;
        runCount = texturedCount = partCount = 0;
        return true;
    }

    void EndRun()
    {
        if (!inRun) return;
        FlushRun();
        inRun = false;
    }

    /// <summary>What follows is drawn from the plain or the textured buffer with this texture: a new part where either changes.</summary>
    void RunUses(bool textured, uint texture)
    {
        if (partCount > 0 && parts[partCount - 1].Textured == textured && parts[partCount - 1].Texture == texture) return;
        if (partCount == parts.Length) Array.Resize(ref parts, parts.Length * 2);
        parts[partCount++] = new RunPart { Textured = textured, Texture = texture, First = textured ? texturedCount : runCount };
    }

    /// <summary>Uploads the buffers and draws their parts in order, as rlgl draws its batch; the part being written goes on at the start.</summary>
    void FlushRun()
    {
        if (runCount == 0 && texturedCount == 0) { partCount = 0; return; }
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], RaylibMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        if (runCount > 0)
        {
            Rlgl.EnableVertexArray(runVao);
            Rlgl.UpdateVertexBuffer(runVbo, runVertices, runCount * sizeof(QuadVertexData), 0);
        }
        if (texturedCount > 0)
        {
            Rlgl.EnableVertexArray(texturedVao);
            Rlgl.UpdateVertexBuffer(texturedVbo, texturedVertices, texturedCount * sizeof(TexturedVertexData), 0);
        }
        // A part ends where the next one in its buffer starts.
        int plainEnd = runCount, texturedEnd = texturedCount;
        for (int i = partCount - 1; i >= 0; i--)
        {
            ref var part = ref parts[i];
            ref int next = ref part.Textured ? ref texturedEnd : ref plainEnd;
            part.End = next;
            next = part.First;
        }
        int bound = -1;
        for (int i = 0; i < partCount; i++)
        {
            ref var part = ref parts[i];
            if (part.End <= part.First) continue;
            int kind = part.Textured ? 1 : 0;
            if (bound != kind) { Rlgl.EnableVertexArray(part.Textured ? texturedVao : runVao); bound = kind; }
            Rlgl.EnableTexture(part.Texture);
            Rlgl.DrawVertexArrayElements(part.First / 4 * 6, (part.End - part.First) / 4 * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        var current = parts[partCount - 1];
        current.First = 0;
        parts[0] = current;
        partCount = 1;
        runCount = texturedCount = 0;
    }

    /// <summary>
    /// raylib's matrix product (its matrices are column-major: element k of the product over
    /// column c, row r sums left[4c+k] * right[4k+r] in that order), as its batch computes the MVP.
    /// </summary>
    internal static Matrix4x4 RaylibMultiply(Matrix4x4 left, Matrix4x4 right)
    {
        // The struct holds m0, m4, m8, m12, m1, ...: element k of the column-major array is at (k % 4) * 4 + k / 4.
        float* l = (float*)&left, r = (float*)&right;
        Matrix4x4 result;
        float* o = (float*)&result;
        for (int c = 0; c < 4; c++)
            for (int row = 0; row < 4; row++)
            {
                float sum = l[At(4 * c)] * r[At(row)];
                for (int k = 1; k < 4; k++) sum += l[At(4 * c + k)] * r[At(4 * k + row)];
                o[At(4 * c + row)] = sum;
            }
        return result;

        static int At(int k) => (k % 4) * 4 + k / 4;
    }

    void QuadVertex(Vector2 p)
    {
        if (!inRun) { Vertex(p); return; }
        if (runCount == RunQuads * 4) FlushRun(); // only ever at a quad's first vertex
        ref var v = ref runVertices[runCount++];
        v.X = p.X; v.Y = p.Y; v.Z = RunDepth; v.Rgba = runColor;
    }

    void QuadColor(Color c)
    {
        if (!inRun) { SetColor(c); return; }
        runColor = Pack(c);
    }

    /// <summary>One quad of one colour into the run, as four <see cref="QuadVertex"/> calls would write it.</summary>
    void RunQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        runColor = Pack(color);
        if (runCount == RunQuads * 4) FlushRun();
        var v = runVertices + runCount;
        runCount += 4;
        v[0] = new QuadVertexData { X = a.X, Y = a.Y, Z = RunDepth, Rgba = runColor };
        v[1] = new QuadVertexData { X = b.X, Y = b.Y, Z = RunDepth, Rgba = runColor };
        v[2] = new QuadVertexData { X = c.X, Y = c.Y, Z = RunDepth, Rgba = runColor };
        v[3] = new QuadVertexData { X = d.X, Y = d.Y, Z = RunDepth, Rgba = runColor };
    }

    /// <summary>One textured quad into the run, in the order rlgl takes a picture's or a glyph's four corners.</summary>
    void RunTexturedQuad(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, Vector2 d, Vector2 td, uint rgba)
    {
        if (texturedCount == TexturedQuads * 4) FlushRun();
        var v = texturedVertices + texturedCount;
        texturedCount += 4;
        v[0] = new TexturedVertexData { X = a.X, Y = a.Y, Z = RunDepth, U = ta.X, V = ta.Y, Rgba = rgba };
        v[1] = new TexturedVertexData { X = b.X, Y = b.Y, Z = RunDepth, U = tb.X, V = tb.Y, Rgba = rgba };
        v[2] = new TexturedVertexData { X = c.X, Y = c.Y, Z = RunDepth, U = tc.X, V = tc.Y, Rgba = rgba };
        v[3] = new TexturedVertexData { X = d.X, Y = d.Y, Z = RunDepth, U = td.X, V = td.Y, Rgba = rgba };
    }

    // The last colour packed: neighbouring shapes often share one.
    Color packedFrom;
    uint packed = 0u;

    uint Pack(Color c)
    {
        if (c.r == packedFrom.r && c.g == packedFrom.g && c.b == packedFrom.b && c.a == packedFrom.a) return packed;
        packedFrom = c;
        return packed = (uint)ToByte(c.r) | (uint)ToByte(c.g) << 8 | (uint)ToByte(c.b) << 16 | (uint)ToByte(c.a) << 24;
    }

    // ----- pictures -----

    void DrawPicture(in DrawCommand c, in Matrix3x2 m)
    {
        var uv = c.Uv == Vector4.Zero ? new Vector4(0, 0, 1, 1) : c.Uv;
        bool repeat = Outside(uv.X) || Outside(uv.Y) || Outside(uv.Z) || Outside(uv.W);
        EndPlainQuads();
        var tex = textures.Get(c.Picture, repeat);
        var tl = Vector2.Transform(new Vector2(c.Min.X, c.Max.Y), m);
        var bl = Vector2.Transform(c.Min, m);
        var br = Vector2.Transform(new Vector2(c.Max.X, c.Min.Y), m);
        var tr = Vector2.Transform(c.Max, m);
        if (inRun)
        {
            RunUses(textured: true, tex.Id);
            RunTexturedQuad(tl, new(uv.X, uv.Y), bl, new(uv.X, uv.W), br, new(uv.Z, uv.W), tr, new(uv.Z, uv.Y), Pack(c.Color));
            return;
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(c.Color);
        Rlgl.TexCoord2f(uv.X, uv.Y); Vertex(tl);
        Rlgl.TexCoord2f(uv.X, uv.W); Vertex(bl);
        Rlgl.TexCoord2f(uv.Z, uv.W); Vertex(br);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Vertex(tr);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static bool Outside(float u) => u < -1e-4f || u > 1.0001f;

    // ----- text -----

    void DrawText(in DrawCommand c, in Matrix3x2 m)
    {
        EndPlainQuads();
        // Letter height on screen decides which atlas to use.
        float pixelsPerUnitY = new Vector2(m.M21, m.M22).Length();
        float letters = c.FontSize * pixelsPerUnitY;
        if (letters < 0.5f) return;
        var face = fonts.For(letters);
        int faceIndex = Array.IndexOf(FontSet.Sizes, face.BaseSize);
        float width = c.Max.X - c.Min.X;
        var lines = Lines(c.Text, face, faceIndex, width > 0 ? width / c.FontSize : 0);

        float lineHeight = c.FontSize * TextLayout.LineSpacing;
        float block = c.FontSize + (lines.Count - 1) * lineHeight;
        float top = c.Align switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => c.Max.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => c.Min.Y + block,
            _ => (c.Min.Y + c.Max.Y) / 2f + block / 2f,
        };
        int column = c.Align switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
            _ => 1,
        };
        if (c.OutlineWidth > 0 && c.OutlineColor.a > 0)
        {
            // Eight shifted copies underneath make an even rim around every letter.
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                var shift = new Vector2(MathF.Cos(a), MathF.Sin(a)) * c.OutlineWidth;
                Glyphs(c, lines, face, column, top, lineHeight, shift, m, c.OutlineColor);
            }
        }
        Glyphs(c, lines, face, column, top, lineHeight, Vector2.Zero, m, c.Color);
    }

    List<string> Lines(string text, FontSet.Face face, int faceIndex, float widthInLetters)
    {
        var key = (text, faceIndex, MathF.Round(widthInLetters, 3));
        if (wrapped.TryGetValue(key, out var lines)) return lines;
        if (wrapped.Count > 2000) wrapped.Clear(); // texts that change every frame (timers) must not pile up
        lines = TextLayout.Wrap(text, widthInLetters, face.Measure);
        wrapped[key] = lines;
        return lines;
    }

    void Glyphs(in DrawCommand c, List<string> lines, FontSet.Face face, int column, float top, float lineHeight, Vector2 shift, in Matrix3x2 m, Color color)
    {
        var font = face.Font;
        float k = c.FontSize / face.BaseSize; // local units per atlas pixel
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        uint rgba = 0;
        if (inRun)
        {
            RunUses(textured: true, font.Texture.Id);
            rgba = Pack(color);
        }
        else
        {
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            SetColor(color);
        }
        float lineTop = top + shift.Y;
        foreach (var line in lines)
        {
            float lineWidth = face.Measure(line) * c.FontSize;
            float x = column switch
            {
                0 => c.Min.X,
                2 => c.Max.X - lineWidth,
                _ => (c.Min.X + c.Max.X) / 2f - lineWidth / 2f,
            } + shift.X;
            foreach (var rune in line.EnumerateRunes())
            {
                int cp = rune.Value;
                int gi = face.Glyph(cp);
                var g = font.Glyphs[gi];
                var r = font.Recs[gi];
                if (cp != ' ' && cp != '\t' && cp != 0xA0)
                {
                    float x0 = x + (g.OffsetX - pad) * k, y0 = lineTop - (g.OffsetY - pad) * k;
                    float x1 = x0 + (r.Width + 2 * pad) * k, y1 = y0 - (r.Height + 2 * pad) * k;
                    float u0 = (r.X - pad) / tw, v0 = (r.Y - pad) / th, u1 = (r.X + r.Width + pad) / tw, v1 = (r.Y + r.Height + pad) / th;
                    var a = Vector2.Transform(new Vector2(x0, y0), m);
                    var b = Vector2.Transform(new Vector2(x0, y1), m);
                    var d = Vector2.Transform(new Vector2(x1, y1), m);
                    var e = Vector2.Transform(new Vector2(x1, y0), m);
                    if (inRun)
                        RunTexturedQuad(a, new(u0, v0), b, new(u0, v1), d, new(u1, v1), e, new(u1, v0), rgba);
                    else
                    {
                        Rlgl.TexCoord2f(u0, v0); Vertex(a);
                        Rlgl.TexCoord2f(u0, v1); Vertex(b);
                        Rlgl.TexCoord2f(u1, v1); Vertex(d);
                        Rlgl.TexCoord2f(u1, v0); Vertex(e);
                    }
                }
                x += face.Advance(cp) * k;
            }
            lineTop -= lineHeight;
        }
        if (inRun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ----- rlgl helpers -----

    static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);

    static void SetColor(Color c) => Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public void Dispose()
    {
        if (runState > 0)
        {
            Rlgl.UnloadVertexArray(runVao);
            Rlgl.UnloadVertexBuffer(runVbo);
            Rlgl.UnloadVertexBuffer(runEbo);
            Rlgl.UnloadVertexArray(texturedVao);
            Rlgl.UnloadVertexBuffer(texturedVbo);
            NativeMemory.Free(runVertices);
            NativeMemory.Free(texturedVertices);
            runVertices = null;
            texturedVertices = null;
            runState = 0;
        }
        textures.Dispose();
        fonts.Dispose();
    }
}
