namespace Playbox.Games.Catapult;

public static class PowerEffects
{
    public const int Kinds = 7;

    /// <summary>The bubble's child that shows the effect's icon.</summary>
    public static int IconChild(PowerEffect e) => e switch
    {
        PowerEffect.Health => 0,
        PowerEffect.Shield => 1,
        PowerEffect.BigBullet => 6,
        _ => (int)e,
    };

    /// <summary>The shot mode a multiple-throw effect arms (null for the others).</summary>
    public static ShotMode? Mode(PowerEffect e) => e switch
    {
        PowerEffect.DoubleBullet => ShotMode.Double,
        PowerEffect.TripleBullet => ShotMode.Triple,
        PowerEffect.FourBullet => ShotMode.Four,
        PowerEffect.FiveBullet => ShotMode.Five,
        _ => null,
    };

    /// <summary>The bubble's sway: centre, plus a ping-pong over the width, less half the width.</summary>
    public static float SwayX(float xCenter, float width, float time) => xCenter + Playbox.Platform.Mathx.PingPong(time * 4f, width) - width / 2f;
}
