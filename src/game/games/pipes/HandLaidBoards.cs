namespace Playbox.Games.Pipes;

/// <summary>
/// The boards laid out by hand, drawn with box characters, top row first: each character is one
/// piece in its solved turn (│ ─ straights, └ ┌ ┐ ┘ corners, ├ ┤ ┬ ┴ tees, ┼ cross,
/// ╵ ╶ ╷ ╴ end caps opening up, right, down and left, · blank plate, and a space for a cell
/// left empty).
/// </summary>
public static class HandLaidBoards
{
    public static readonly Dictionary<string, string[]> Boards = new()
    {
        ["4x43"] = new[]
        {
            "┌─┬┐",
            "│╷├┘",
            "├┼┘╷",
            "└┴─┘",
        },
        ["5x93"] = new[]
        {
            "┌─┬─┐╷┌─┐",
            "│╷│╷├┘│╶┤",
            "├┼┘└┼─┼┬┘",
            "│╵┌┐│╷│├┐",
            "└─┘└┴┴┘└┘",
        },
    };

    /// <summary>The sides (top, right, bottom, left) of a board character; null where there is no piece.</summary>
    public static int[] Sides(char c) => c switch
    {
        '·' => new[] { 0, 0, 0, 0 },
        '╵' => new[] { 1, 0, 0, 0 },
        '╶' => new[] { 0, 1, 0, 0 },
        '╷' => new[] { 0, 0, 1, 0 },
        '╴' => new[] { 0, 0, 0, 1 },
        '│' => new[] { 1, 0, 1, 0 },
        '─' => new[] { 0, 1, 0, 1 },
        '└' => new[] { 1, 1, 0, 0 },
        '┌' => new[] { 0, 1, 1, 0 },
        '┐' => new[] { 0, 0, 1, 1 },
        '┘' => new[] { 1, 0, 0, 1 },
        '├' => new[] { 1, 1, 1, 0 },
        '┤' => new[] { 1, 0, 1, 1 },
        '┬' => new[] { 0, 1, 1, 1 },
        '┴' => new[] { 1, 1, 0, 1 },
        '┼' => new[] { 1, 1, 1, 1 },
        _ => null,
    };
}
