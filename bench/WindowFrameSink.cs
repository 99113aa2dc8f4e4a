using Playbox.Desktop;
using Playbox.Platform;
using Raylib_cs;

namespace Playbox.Bench;

/// <summary>
/// Draws each engine frame into the open window the way the desktop window does (the renderer over
/// the letterboxed screen, rlgl's batch handed to GL), inside the engine's own step, so a timed step
/// counts the whole frame on the CPU: the engine, the drawing list, the renderer and the submission.
/// GL's filling is left out, as it is the graphics card's on a machine with one: the renderer draws
/// behind an empty scissor (every vertex still goes to GL, nothing is filled), the clear and the
/// batch's explicit hand-overs are subtracted, and the buffer swap comes after the timed step, in
/// <see cref="Present"/>. A hand-over that rlgl still makes by itself mid-frame (more than its 256
/// texture changes in a frame) is counted, with GL's vertex work in it.
/// </summary>
public sealed class WindowFrameSink : IDrawSink, IDisposable
{
    readonly Renderer renderer;
    readonly Letterbox box;
    bool drawing;

    public WindowFrameSink()
    {
        renderer = new Renderer(new BundledContent(BundledContent.Locate()).FontPath) { DiscardFill = true };
        box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        unsafe
        {
            // A batch large enough for a whole frame of the largest boards, so GL gets the frame in
            // the renderer's final hand-over (not counted) rather than whenever the default batch
            // fills. rlgl keeps the pointer: the batch lives outside the managed heap.
            batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *batch = Rlgl.LoadRenderBatch(1, 1 << 16);
            Rlgl.SetRenderBatchActive(batch);
        }
    }
    readonly unsafe RenderBatch* batch;

    public void Draw(DrawList frame)
    {
        Raylib.BeginDrawing();
        renderer.Draw(frame, box);
        drawing = true;
        GlMs += renderer.GlTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    /// <summary>Milliseconds spent in GL's own work (the clear and the batch's draw calls) since last taken: not the frame's CPU cost.</summary>
    public double GlMs { get; set; }

    public double TakeGlMs() { double ms = GlMs; GlMs = 0; return ms; }

    /// <summary>Ends the frame drawn in the last step: the swap, not counted.</summary>
    public void Present()
    {
        if (!drawing) return;
        drawing = false;
        Raylib.EndDrawing();
        renderer.EndFrame();
    }

    public void Dispose()
    {
        renderer.Dispose();
        unsafe
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*batch);
            System.Runtime.InteropServices.NativeMemory.Free(batch);
        }
    }
}
