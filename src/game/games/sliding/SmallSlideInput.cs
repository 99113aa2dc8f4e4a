namespace Playbox.Games.Sliding;

/// <summary>The tap reader of the small board; the same rule as the big one's.</summary>
public class SmallSlideInput : SlideInput
{
}
