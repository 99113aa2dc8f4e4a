namespace Playbox.Games.Sliding;

/// <summary>A tile of the small board; it behaves exactly like a tile of the big one.</summary>
public class SmallSlidingTile : SlidingTile
{
}
