namespace Playbox.Platform;

/// <summary>
/// One finished round: which game (or mode of one), when (local time), "win" or "loss", its score
/// (for a sliding board, its moves) and, where the game times a round, its seconds.
/// </summary>
public readonly record struct ResultRow(string Game, DateTime Time, string Result, int Score, int Seconds = 0)
{
    public const string Win = "win", Loss = "loss";
    public bool Won => Result == Win;
}

/// <summary>What "best" means for a game's rounds.</summary>
public enum ResultMeasure
{
    /// <summary>The highest score of any round.</summary>
    HighestScore,
    /// <summary>The fewest moves (the row's score) and, apart, the fewest seconds of any won round.</summary>
    FewestMoves,
    /// <summary>No score to compare: the rounds won.</summary>
    RoundsWon,
}

/// <summary>
/// A game's figures over all its rounds, and its last rounds (oldest first); <see cref="FirstShown"/>
/// is the number of the first of those, counting the game's rounds from 1.
/// </summary>
public sealed record ResultFigures(int Played, int Won, int Best, int BestSeconds, IReadOnlyList<ResultRow> Last)
{
    public static readonly ResultFigures None = new(0, 0, 0, 0, Array.Empty<ResultRow>());

    public int FirstShown => Played - Last.Count + 1;

    /// <summary>The figures of <paramref name="rows"/> (every round of any game, oldest first) for one game.</summary>
    public static ResultFigures Of(IEnumerable<ResultRow> rows, string game, ResultMeasure measure, int lastRounds)
    {
        var mine = rows.Where(r => r.Game == game).ToList();
        var won = mine.Where(r => r.Won).ToList();
        int best = measure switch
        {
            ResultMeasure.HighestScore => mine.Count == 0 ? 0 : mine.Max(r => r.Score),
            ResultMeasure.FewestMoves => won.Where(r => r.Score > 0).Select(r => r.Score).DefaultIfEmpty().Min(),
            _ => won.Count,
        };
        int seconds = won.Where(r => r.Seconds > 0).Select(r => r.Seconds).DefaultIfEmpty().Min();
        return new ResultFigures(mine.Count, won.Count, best, seconds, mine.Skip(Math.Max(0, mine.Count - lastRounds)).ToList());
    }

    /// <summary>These figures followed by later rounds' (<paramref name="later"/>, figures of the same game and measure).</summary>
    public ResultFigures Then(ResultFigures later, ResultMeasure measure, int lastRounds)
    {
        if (later.Played == 0) return this;
        if (Played == 0) return later;
        static int Least(int a, int b) => a <= 0 ? b : b <= 0 ? a : Math.Min(a, b);
        int best = measure switch
        {
            ResultMeasure.HighestScore => Math.Max(Best, later.Best),
            ResultMeasure.FewestMoves => Least(Best, later.Best),
            _ => Won + later.Won,
        };
        var last = Last.Concat(later.Last).ToList();
        return new ResultFigures(Played + later.Played, Won + later.Won, best, Least(BestSeconds, later.BestSeconds), last.Skip(Math.Max(0, last.Count - lastRounds)).ToList());
    }
}

/// <summary>
/// The results table beside the key-value store: one row per finished round, appended once and
/// never changed or deleted. The statistics read it; no key of the store changes meaning for it.
/// </summary>
public interface IResultsTable
{
    /// <summary>Appends a row (kept for this run even when the file cannot take it).</summary>
    void AddResult(ResultRow row);
    /// <summary>Every row, oldest first.</summary>
    IReadOnlyList<ResultRow> Results();
    /// <summary>One game's figures, its last <paramref name="lastRounds"/> rounds included; the cost does not grow with the history.</summary>
    ResultFigures Figures(string game, ResultMeasure measure, int lastRounds);
    /// <summary>The days, from <paramref name="from"/>'s on, on which any round finished.</summary>
    IReadOnlyList<DateTime> DaysPlayed(DateTime from);
}
