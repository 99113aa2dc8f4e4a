#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
namespace Playbox.Games.Catapult;

/// <summary>A pooled stone of the catapult: it flies with the power of <see cref="catapult.instance"/>.</summary>
public class let : DuelShot
{
    protected override ShotLauncher Launcher => catapult.instance;
}
