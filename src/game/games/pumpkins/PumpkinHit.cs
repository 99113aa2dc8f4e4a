using System.Numerics;

namespace Playbox.Games.Pumpkins;

/// <summary>What a ball hit did to a pumpkin.</summary>
public enum PumpkinHit { Ignored, First, KnockOut }
