using Playbox.Games.Catapult;

namespace Playbox.Games.Bow;

/// <summary>
/// The bow: the catapult's pull-and-release launcher with its own pool of arrows, counter and shot
/// modes, and no static instance: nothing else refers to a bow. The arrows launch themselves.
/// </summary>
public class BowLauncher : PullLauncher
{
}
