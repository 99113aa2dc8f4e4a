using Playbox.Games.Catapult;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second duel's power-up bubble: the seven effects of every duel, and two more that send the
/// helper missiles: draw 7 shows <see cref="firstMissile"/>, draw 8 both. A missile that already flies
/// flies on (showing a shown object does nothing), its lifetime not restarted.
/// </summary>
public class PumpBubble : DuelBubble
{
    public bool oneMissile, twoMissiles;
    public SceneObject firstMissile, secondMissile;

    public const int Missile = 7;
    public const int DoubleMissile = 8;

    protected override int Kinds => PowerEffects.Kinds + 2;
    protected override ShotLauncher Launcher => PumpHandle.current;
    protected override DuelFigure Figure => PumpCastle.current;

    protected override void ClearFlags()
    {
        base.ClearFlags();
        oneMissile = twoMissiles = false;
    }

    protected override int SetFlag(int draw)
    {
        oneMissile = draw == Missile;
        twoMissiles = draw == DoubleMissile;
        return draw >= PowerEffects.Kinds ? draw : base.SetFlag(draw);
    }

    protected override void Apply()
    {
        base.Apply();
        if (oneMissile) firstMissile?.Show();
        if (twoMissiles)
        {
            firstMissile?.Show();
            secondMissile?.Show();
        }
    }
}
