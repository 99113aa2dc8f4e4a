namespace Playbox.Platform;

/// <summary>One finished round: which game, when (local time), "win" or "loss", and its score.</summary>
public readonly record struct ResultRow(string Game, DateTime Time, string Result, int Score)
{
    public const string Win = "win", Loss = "loss";
    public bool Won => Result == Win;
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
}
