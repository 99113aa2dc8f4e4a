using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Marks the ground; it does nothing by itself.</summary>
public class Ground : Behaviour
{
}
