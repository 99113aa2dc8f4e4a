namespace Playbox.Platform;

/// <summary>
/// Where an engine's frames go once drawn: the engine builds the frame's <see cref="DrawList"/> in
/// its drawing phase and hands it here. The window's renderer is one; a headless run has none (and
/// builds no list); tests use <see cref="RecordingSink"/>.
/// </summary>
public interface IDrawSink
{
    void Draw(DrawList frame);
}

/// <summary>A sink that keeps count of the frames it was handed and what the last one held.</summary>
public sealed class RecordingSink : IDrawSink
{
    public int Frames { get; private set; }
    /// <summary>The last frame's list (the engine's own, refilled every frame).</summary>
    public DrawList Last { get; private set; }
    /// <summary>Items of the last frame, taken as it was handed over.</summary>
    public int LastCount { get; private set; }

    public void Draw(DrawList frame)
    {
        Frames++;
        Last = frame;
        LastCount = frame.Count;
    }
}
