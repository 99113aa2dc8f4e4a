#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's power-up bubble: one of the seven effects, for the castle and the catapult.</summary>
public class power : DuelBubble
{
    /// <summary>The effect this bubble grants.</summary>
    public PowerEffect Effect => (PowerEffect)Drawn;

    protected override ShotLauncher Launcher => catapult.instance;
    protected override DuelFigure Figure => gada.instance;

    /// <summary>Sets the bubble's effect and shows its icon.</summary>
    public void Grant(PowerEffect e) => Grant((int)e);
}
