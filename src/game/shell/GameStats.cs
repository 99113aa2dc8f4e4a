using System.Globalization;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// One Stats row's figures, from the results table: rounds played and won, the best by the row's own
/// measure, and the points and labels of its chart of the last rounds. The table works the counts and
/// the best out itself and hands over only the last rounds, so a row costs the same however many
/// rounds were played. A plain class: it knows figures, not scenes.
/// </summary>
public sealed class GameStats
{
    /// <summary>How many of the last rounds the chart shows.</summary>
    public const int ChartRounds = 30;

    public StatsLine Line { get; }
    public int Played => figures.Played;
    public int Won => figures.Won;
    /// <summary>The best over every round: the highest score, the fewest moves, or the rounds won (0 with none).</summary>
    public int Best => figures.Best;
    /// <summary>The fewest seconds of a won round, for a timed game (0 with none).</summary>
    public int BestSeconds => figures.BestSeconds;
    /// <summary>The last rounds, oldest first, at most <see cref="ChartRounds"/>.</summary>
    public IReadOnlyList<ResultRow> Last => figures.Last;
    /// <summary>The number of the chart's first round, counting the game's rounds from 1.</summary>
    public int FirstShown => figures.FirstShown;

    readonly ResultFigures figures;

    public GameStats(StatsLine line, IResultsTable table)
        : this(line, table?.Figures(line.Id, line.Measure, ChartRounds) ?? ResultFigures.None) { }

    public GameStats(StatsLine line, ResultFigures figures)
    {
        Line = line;
        this.figures = figures;
    }

    /// <summary>The row's figures in words: "Played 3   Won 1   Best 2048", the sliding boards' "Best 34 moves, 1:05".</summary>
    public string Figures()
    {
        if (Played == 0) return "No rounds yet";
        string text = string.Create(CultureInfo.InvariantCulture, $"Played {Played}   Won {Won}");
        return Line.Measure switch
        {
            ResultMeasure.HighestScore => text + string.Create(CultureInfo.InvariantCulture, $"   Best {Best}"),
            ResultMeasure.FewestMoves when Best > 0 => text + string.Create(CultureInfo.InvariantCulture, $"   Best {Best} moves") + (BestSeconds > 0 ? ", " + Clock(BestSeconds) : ""),
            // Without a score the rounds won are the measure, and "Won" already says it.
            _ => text,
        };
    }

    /// <summary>What the chart's height shows, for its axis.</summary>
    public string Axis => Line.Measure switch
    {
        ResultMeasure.HighestScore => "score",
        ResultMeasure.FewestMoves => "moves",
        _ => "result",
    };

    /// <summary>The chart's value of a round: its score, its moves, or 1 for a win and 0 for a loss.</summary>
    public int ValueOf(ResultRow r) => Line.Measure == ResultMeasure.RoundsWon ? (r.Won ? 1 : 0) : r.Score;

    /// <summary>The values at the chart's bottom and top.</summary>
    public (int low, int high) Range()
    {
        if (Line.Measure == ResultMeasure.RoundsWon) return (0, 1);
        if (Last.Count == 0) return (0, 0);
        return (Last.Min(ValueOf), Last.Max(ValueOf));
    }

    /// <summary>The labels of the chart's height at its bottom and top: the values, or "lost" and "won".</summary>
    public (string low, string high) RangeLabels()
    {
        if (Line.Measure == ResultMeasure.RoundsWon) return ("lost", "won");
        var (low, high) = Range();
        return (low.ToString(CultureInfo.InvariantCulture), high.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The chart's points as fractions of its box: x from the oldest round (0) to the newest (1), a
    /// lone round in the middle; y the value between the bottom (0) and the top (1) of <see cref="Range"/>,
    /// or the middle when they are one value.
    /// </summary>
    public IReadOnlyList<Vector2> ChartPoints()
    {
        int n = Last.Count;
        if (n == 0) return Array.Empty<Vector2>();
        var (min, max) = Range();
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = n == 1 ? 0.5f : i / (float)(n - 1);
            float y = max == min ? 0.5f : (float)((ValueOf(Last[i]) - (double)min) / ((double)max - min));
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>
    /// Which of the <paramref name="days"/> days up to <paramref name="today"/> (the last one) had
    /// a finished round of any game, from the days the table names.
    /// </summary>
    public static bool[] DaysPlayed(IEnumerable<DateTime> played, DateTime today, int days)
    {
        var marks = new bool[days];
        var first = FirstDay(today, days);
        foreach (var day in played)
        {
            int d = (int)Math.Floor((day.Date - first).TotalDays);
            if (d >= 0 && d < days) marks[d] = true;
        }
        return marks;
    }

    /// <summary>The first day of a strip of <paramref name="days"/> days ending <paramref name="today"/>.</summary>
    public static DateTime FirstDay(DateTime today, int days) => today.Date.AddDays(1 - days);
}
