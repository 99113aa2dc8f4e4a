using Playbox.Games;
using Playbox.Games.Game2048;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Game2048.Tests;

/// <summary>
/// The real 2048 scene in the harness, with a way to lay out any board and read it back.
/// Boards are written as 16 numbers, row by row from the top-left cell.
/// </summary>
public sealed class Board : IDisposable
{
    public Harness H { get; }
    public Board2048 Game { get; }

    public Board(int seed = 7, IKeyValueStore store = null, float? delay = 0f)
    {
        H = new Harness(GameBuild.Create(), seed, store);
        H.Load("2048").Step();
        Game = H.Get<Board2048>();
        if (delay.HasValue) Game.stepDelay = delay.Value;
    }

    public ScoreTracker2048 Tracker => ScoreTracker2048.Current;
    public int Score => Tracker.Score;

    public void Set(params int[] cells)
    {
        if (cells.Length != 16) throw new ArgumentException("a board has 16 cells");
        for (int i = 0; i < 16; i++) Game.AllTiles[i / 4, i % 4].Number = cells[i];
        Game.UpdateEmptyTiles();
        Game.State = GameState.Playing;
    }

    public int[] Read()
    {
        var cells = new int[16];
        for (int i = 0; i < 16; i++) cells[i] = Game.AllTiles[i / 4, i % 4].Number;
        return cells;
    }

    /// <summary>Plays a move and, when it is animated, steps until its lines are done.</summary>
    public void Move(MoveDirection md)
    {
        Game.Move(md);
        if (Game.stepDelay > 0) Finish();
    }

    /// <summary>Steps until an animated move has stepped every line and handed back the board.</summary>
    public void Finish()
    {
        Assert.True(H.StepUntil(() => Game.State != GameState.WaitingForMoveToEnd && AllLinesDone(), 2000), "the animated move never ended");
        H.Step();
    }

    bool AllLinesDone() => Game.lineMoveComplete.All(b => b);

    public IEnumerable<string> MoveLines => H.LogLines.Where(l => l.EndsWith(" move.", StringComparison.Ordinal));

    public void Dispose() => H.Dispose();
}
