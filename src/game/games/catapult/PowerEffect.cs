namespace Playbox.Games.Catapult;

/// <summary>What a power-up bubble grants, in the order of its draw (0 to 6).</summary>
public enum PowerEffect { Health, BigBullet, DoubleBullet, TripleBullet, FourBullet, FiveBullet, Shield }
