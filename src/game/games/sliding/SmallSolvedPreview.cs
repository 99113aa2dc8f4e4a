namespace Playbox.Games.Sliding;

/// <summary>The preview of the small board; it runs exactly like the big one's.</summary>
public class SmallSolvedPreview : SolvedPreview
{
}
