using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// A panel whose showing ends a round. The result is <see cref="Result"/> unless <see cref="ResultOf"/>
/// decides (one panel for both ends); the score is <see cref="ScoreOf"/>, or 0.
/// </summary>
public sealed record RoundEnd(string Panel, RoundResult Result)
{
    public Func<RoundResult> ResultOf { get; init; }
    public Func<int> ScoreOf { get; init; }
    /// <summary>The round's seconds, for a game that times its rounds (0: not timed).</summary>
    public Func<int> SecondsOf { get; init; }
}
