#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's power-up bubble: the seven effects of every duel, and two more that send the
/// helper missiles: draw 7 shows <see cref="misael1"/>, draw 8 both. A missile that already flies
/// flies on (showing a shown object does nothing), its lifetime not restarted.
/// </summary>
public class power1 : DuelBubble
{
    public bool misael, DoubleMisael;
    public SceneObject misael1, misael2;

    public const int Missile = 7;
    public const int DoubleMissile = 8;

    protected override int Kinds => PowerEffects.Kinds + 2;
    protected override ShotLauncher Launcher => catapultsanitizer.instance;
    protected override DuelFigure Figure => gada1.instance;

    protected override void ClearFlags()
    {
        base.ClearFlags();
        misael = DoubleMisael = false;
    }

    protected override int SetFlag(int draw)
    {
        misael = draw == Missile;
        DoubleMisael = draw == DoubleMissile;
        return draw >= PowerEffects.Kinds ? draw : base.SetFlag(draw);
    }

    protected override void Apply()
    {
        base.Apply();
        if (misael) misael1?.Show();
        if (DoubleMisael)
        {
            misael1?.Show();
            misael2?.Show();
        }
    }
}
