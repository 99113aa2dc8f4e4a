using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>A marker for menus that carry ads; it has no behaviour of its own.</summary>
public class AdMenuMarker : Behaviour { }
