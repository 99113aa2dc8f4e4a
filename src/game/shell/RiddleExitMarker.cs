using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>Kept for the scenes that carry it; it has no behaviour of its own.</summary>
public class RiddleExitMarker : Behaviour
{
}
