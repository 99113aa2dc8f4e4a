using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>A banner switch that has nothing to do: no banner is ever shown.</summary>
public class BannerSwitch : Behaviour { }
