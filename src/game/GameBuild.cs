using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// The build list: every scene of the collection in build-index order. Index 0 is the start
/// scene, index 1 the main menu; the shell's scenes come first, then each game of
/// <see cref="GameList"/> adds its own, in the order they play.
/// </summary>
public static class GameBuild
{
    public static BuildList Create() => GameCollection.Default.CreateBuild();

    /// <summary>The build of another set of games (tests add a sample game this way).</summary>
    public static BuildList Create(GameCollection games) => games.CreateBuild();
}
