#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>A pooled stone of the pump: it flies with the power of <see cref="catapultsanitizer.instance"/>.</summary>
public class letsanitizer : DuelShot
{
    protected override ShotLauncher Launcher => catapultsanitizer.instance;
}
