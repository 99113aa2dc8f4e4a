using Playbox.Desktop;
using Playbox.Platform;
using Raylib_cs;

namespace Playbox.Bench;

/// <summary>
/// Draws each engine frame into the open window as the desktop window does (the clear, the
/// renderer over the letterboxed screen, rlgl's batch handed to GL), inside the engine's own step,
/// so a timed step counts the whole frame on the CPU: the engine, the drawing list, the renderer and
/// rlgl's submission with the GL calls it makes. The buffer swap comes after the timed step, in
/// <see cref="Present"/>. What GL does with the calls is the driver's: the frame table runs under
/// Mesa's no-op driver (see <see cref="FrameTableProcess"/>), which takes every call through Mesa's
/// API and state tracker on this thread and then discards it, so no filling or vertex work of a
/// software GL is in the figure.
/// </summary>
public sealed class WindowFrameSink : IDrawSink, IDisposable
{
    readonly Renderer renderer;
    readonly Letterbox box;
    bool drawing;

    public WindowFrameSink()
    {
        renderer = new Renderer(new BundledContent(BundledContent.Locate()).FontPath);
        box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Draw(DrawList frame)
    {
        Raylib.BeginDrawing();
        renderer.Draw(frame, box);
        drawing = true;
    }

    /// <summary>Ends the frame drawn in the last step: the swap, not counted.</summary>
    public void Present()
    {
        if (!drawing) return;
        drawing = false;
        Raylib.EndDrawing();
        renderer.EndFrame();
    }

    public void Dispose() => renderer.Dispose();
}
