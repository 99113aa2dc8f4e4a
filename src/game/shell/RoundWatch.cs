using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Reports a finished round when one of its game's end panels comes up, so no game has to call the
/// shell for it: the panels' names are in the game's entry. Each showing of a panel is one round.
/// </summary>
public class RoundWatch : Behaviour
{
    GameEntry game;
    SceneObject[] panels;
    bool[] shown;

    /// <summary>Puts a watch for <paramref name="game"/> on the scene being built (on its camera, so the scene gains no object).</summary>
    public static void Attach(GameEntry game)
    {
        var camera = Camera.Main?.SceneObject;
        if (camera != null) camera.Add(new RoundWatch { game = game });
    }

    protected override void Start()
    {
        panels = game.RoundEnds.Select(r => Engine.FindAnyByName(r.Panel)).ToArray();
        // An end panel's buttons (replay, next, menu) are the keyboard's once it shows, and Enter
        // presses the first of them at once.
        foreach (var p in panels)
            if (p != null) (p.GetComponent<FocusScope>() ?? p.Add(new FocusScope())).EnterPressesFirst = true;
        shown = panels.Select(p => p != null && p.ActiveInHierarchy).ToArray();
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < panels.Length; i++)
        {
            var p = panels[i];
            bool now = p != null && p.ActiveInHierarchy;
            if (now && !shown[i]) Report(game.RoundEnds[i]);
            shown[i] = now;
        }
    }

    void Report(RoundEnd end)
    {
        var report = new RoundReport(game.Id, end.ResultOf?.Invoke() ?? end.Result, end.ScoreOf?.Invoke() ?? 0, Engine.Scene?.Name);
        RoundReports.Add(Engine, report);
        // One row per round, appended once: the statistics are built from these.
        // The row carries the game or mode it counts under on the Stats screen, and the result the game declared.
        var line = game.StatsLineFor(report.Scene);
        (Engine.Store as IResultsTable)?.AddResult(new ResultRow(line.Id, DateTime.Now, report.Result == RoundResult.Win ? ResultRow.Win : ResultRow.Loss, report.Score, end.SecondsOf?.Invoke() ?? 0));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"round finished: {report.Game} {(report.Result == RoundResult.Win ? "win" : "loss")}, score {report.Score}"));
    }
}
