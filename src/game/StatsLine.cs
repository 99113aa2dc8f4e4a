using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// A row of the Stats screen: one game, or one mode of a game that a menu names on its own (Tiles 8
/// beside Tiles 15, each word game). <see cref="Id"/> is what its results rows carry as their game;
/// <see cref="Measure"/> says what its "Best" is. A round counts under the line whose
/// <see cref="Scenes"/> hold the scene it ended in, unless the game's entry decides (one scene, several modes).
/// </summary>
public sealed record StatsLine(string Id, string Title, ResultMeasure Measure)
{
    public IReadOnlyList<string> Scenes { get; init; } = Array.Empty<string>();
}
