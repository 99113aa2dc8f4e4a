namespace Playbox.Games.RiddleGrid;

/// <summary>
/// Progress through the riddles, which are solved in order: the store keeps how many are solved
/// (riddle n is solved when n is at most that count). The way in opens the first unsolved riddle
/// (the last one once all are solved), and the ladder opens any solved riddle and the next one.
/// </summary>
public static class RiddleLadder
{
    /// <summary>The riddle number (from 1) that the way in opens.</summary>
    public static int FirstUnsolved(int solved, int count) => Math.Clamp(solved + 1, 1, count);

    public static bool IsSolved(int number, int solved) => number <= solved;

    /// <summary>Whether the ladder opens riddle <paramref name="number"/>: a solved one, or the first unsolved.</summary>
    public static bool CanOpen(int number, int solved) => number >= 1 && number <= solved + 1;

    /// <summary>
    /// Whether solving riddle <paramref name="number"/> moves the count on. Only the first unsolved
    /// riddle does: a riddle opened out of turn (from the command line) must not mark those before it.
    /// </summary>
    public static bool Advances(int number, int solved) => number == solved + 1;
}
