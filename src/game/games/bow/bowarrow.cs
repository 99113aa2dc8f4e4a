#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Catapult;

namespace Playbox.Games.Bow;

/// <summary>
/// The bow: the catapult's pull-and-release launcher with its own pool of arrows, counter and shot
/// modes, and no static instance: nothing else refers to a bow. The arrows launch themselves.
/// </summary>
public class bowarrow : PullLauncher
{
}
