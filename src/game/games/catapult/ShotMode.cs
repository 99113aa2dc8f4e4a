namespace Playbox.Games.Catapult;

/// <summary>The multiple-throw modes, in the order a release starts them.</summary>
public enum ShotMode { Double, Triple, Four, Five }
