using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// One game's figures from the results table: rounds played and won, the best score, and the
/// points of its chart of the last rounds. A plain class: it knows rows, not scenes.
/// </summary>
public sealed class GameStats
{
    /// <summary>How many of the last rounds the chart shows.</summary>
    public const int ChartRounds = 30;

    public string Game { get; }
    public int Played { get; }
    public int Won { get; }
    /// <summary>The highest score of any round (0 with no rounds).</summary>
    public int Best { get; }
    /// <summary>The last rounds, oldest first, at most <see cref="ChartRounds"/>.</summary>
    public IReadOnlyList<ResultRow> Last { get; }

    public GameStats(string game, IEnumerable<ResultRow> rows)
    {
        Game = game;
        var mine = rows.Where(r => r.Game == game).ToList();
        Played = mine.Count;
        Won = mine.Count(r => r.Won);
        Best = mine.Count == 0 ? 0 : mine.Max(r => r.Score);
        Last = mine.Skip(Math.Max(0, mine.Count - ChartRounds)).ToList();
    }

    /// <summary>
    /// The chart's points as fractions of its box: x from the oldest round (0) to the newest (1), a
    /// lone round in the middle; y the score between the lowest (0) and the highest (1) of these
    /// rounds, or the middle when they all scored the same.
    /// </summary>
    public IReadOnlyList<Vector2> ChartPoints()
    {
        int n = Last.Count;
        if (n == 0) return Array.Empty<Vector2>();
        long min = Last.Min(r => r.Score), max = Last.Max(r => r.Score);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = n == 1 ? 0.5f : i / (float)(n - 1);
            float y = max == min ? 0.5f : (float)((Last[i].Score - min) / (double)(max - min));
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    /// <summary>
    /// Which of the <paramref name="days"/> days up to <paramref name="today"/> (the last one) had
    /// a finished round of any game.
    /// </summary>
    public static bool[] DaysPlayed(IEnumerable<ResultRow> rows, DateTime today, int days)
    {
        var played = new bool[days];
        var first = today.Date.AddDays(1 - days);
        foreach (var r in rows)
        {
            int d = (int)Math.Floor((r.Time.Date - first).TotalDays);
            if (d >= 0 && d < days) played[d] = true;
        }
        return played;
    }
}
