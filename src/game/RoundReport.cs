using Playbox.Platform;

namespace Playbox.Games;

/// <summary>A finished round as a game reports it: which game, how it ended and its score.</summary>
public readonly record struct RoundReport(string Game, RoundResult Result, int Score, string Scene);
