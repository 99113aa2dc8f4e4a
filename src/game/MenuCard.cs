using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// A menu card: a button named <see cref="Name"/> with a caption and a line that opens <see cref="Scene"/>.
/// A game has one card (made from its title and tagline) unless it lists its own (one per ladder or size).
/// </summary>
public sealed record MenuCard(string Name, string Caption, string Line, string Scene, GameCategory Category);
