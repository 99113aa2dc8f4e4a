using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Gives the board's materials a new random colour each time the level starts.</summary>
public class changeColor : Behaviour
{
    public Material m, mm, mmm, end;

    protected override void Start()
    {
        if (m != null) m.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
        if (mm != null) mm.Color = Rand.ColorHSV(0, 1, 0, 1, 0, 0.7f);
        if (mmm != null) mmm.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
        if (end != null) end.Color = Rand.ColorHSV(0, 1, 0, 1, 0.3f, 1);
    }
}
