using Playbox.Platform;

namespace Playbox.Games;

/// <summary>Where a game's cards stand on the menus.</summary>
public enum GameCategory
{
    /// <summary>The "Puzzles" menu.</summary>
    Puzzles,
    /// <summary>The "Pipe puzzles" menu under "Puzzles".</summary>
    PipePuzzles,
    /// <summary>The "Skill games" menu.</summary>
    SkillGames,
    /// <summary>The main menu's "Word games" box.</summary>
    WordGames,
}
