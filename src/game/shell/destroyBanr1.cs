using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>A banner switch that has nothing to do: no banner is ever shown.</summary>
public class destroyBanr1 : Behaviour { }
