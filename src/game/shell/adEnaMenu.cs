using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>A marker for menus that carry ads; it has no behaviour of its own.</summary>
public class adEnaMenu : Behaviour { }
