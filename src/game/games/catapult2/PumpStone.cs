using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>A pooled stone of the pump: it flies with the power of <see cref="PumpHandle.current"/>.</summary>
public class PumpStone : DuelShot
{
    protected override ShotLauncher Launcher => PumpHandle.current;
}
