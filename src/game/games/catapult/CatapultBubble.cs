namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's power-up bubble: one of the seven effects, for the castle and the catapult.</summary>
public class CatapultBubble : DuelBubble
{
    /// <summary>The effect this bubble grants.</summary>
    public PowerEffect Effect => (PowerEffect)Drawn;

    protected override ShotLauncher Launcher => CatapultArm.current;
    protected override DuelFigure Figure => CatapultCastle.current;

    /// <summary>Sets the bubble's effect and shows its icon.</summary>
    public void Grant(PowerEffect e) => Grant((int)e);
}
