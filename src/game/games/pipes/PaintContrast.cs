using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Brightens the board's channel paint after <see cref="RandomPaint"/> has drawn it, so lit and unlit pipes stay apart.</summary>
public sealed class PaintContrast : Behaviour
{
    public Material paint;
    public Color lit = Color.white, unlit = Color.grey;

    protected override void Start()
    {
        if (paint != null) paint.Color = PipeContrast.Lift(paint.Color, lit, unlit);
    }
}
