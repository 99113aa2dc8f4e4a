using System.Globalization;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The "Stats" screen, opened from the score board: a strip of the days played over the last four
/// weeks (dated), then one row per game and per mode a menu names (rounds played, won, the best by
/// that game's measure, and a chart of the last 30 rounds: a line through their values with a dot per
/// round, filled for a win, its height and round numbers labelled), a few rows a page. Each row's
/// figures are worked out by the store, so the screen opens as fast over a long history as over a short one.
/// </summary>
public class StatsScene : Behaviour
{
    public const string SceneName = "stats";
    public const int Days = 28, RowsPerPage = 4;
    /// <summary>Every how many days the strip names a date.</summary>
    public const int DateEvery = 7;

    public GameCollection games;
    public SceneObject rows;
    public Text page;
    public Image[] days;
    public Text[] dates;
    int first;
    IResultsTable table;

    /// <summary>The screen's rows, in menu order: each game's statistics lines.</summary>
    public static IReadOnlyList<(GameEntry game, StatsLine line)> Lines(GameCollection games) =>
        games.Games.SelectMany(g => g.StatsLines.Select(l => (g, l))).ToList();

    public static void Build(GameCollection games)
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        ShellLook.Header(canvas, "Stats", "Your last rounds in every game: a filled dot is a win");
        var stats = canvas.Add(new StatsScene { games = games });

        var strip = UiKit.Node(canvas, "DaysPlayed").At(0.5f, 1, 1100, 40, 0, -180);
        UiKit.Label(strip, "DaysLabel", "Days played", 24, UiKit.Muted, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 200, 40, 100, 0);
        stats.days = new Image[Days];
        var dateLabels = new List<Text>();
        for (int i = 0; i < Days; i++)
        {
            var d = UiKit.Node(strip, "Day" + i).At(0, 0.5f, 24, 24, 230 + i * 30, 0);
            stats.days[i] = d.Add(new Image { Color = UiKit.NightLight, CornerRadius = 6, RaycastTarget = false });
            if (i % DateEvery == 0 || i == Days - 1)
            {
                var label = UiKit.Label(strip, "Date" + i, "", 16, UiKit.Muted);
                label.SceneObject.At(0, 0.5f, 80, 20, 230 + i * 30, -26);
                dateLabels.Add(label);
            }
        }
        stats.dates = dateLabels.ToArray();

        stats.rows = UiKit.Node(canvas, "GameRows").At(0.5f, 0.5f, 1100, 440, 0, -75);
        stats.rows.Add(new LinearLayoutGroup { Vertical = true, Spacing = 10, ChildAlignment = TextAnchor.UpperCenter });
        UiKit.Button(canvas, "PagePrevious", "<", () => stats.Turn(-1), UiKit.Teal, fontSize: 36).SceneObject.At(0.5f, 0, 64, 56, -120, 40);
        stats.page = UiKit.Label(canvas, "Page", "", 26, UiKit.Muted);
        stats.page.SceneObject.At(0.5f, 0, 160, 56, 0, 40);
        UiKit.Button(canvas, "PageNext", ">", () => stats.Turn(+1), UiKit.Teal, fontSize: 36).SceneObject.At(0.5f, 0, 64, 56, 120, 40);
        // Back (and Escape) return to the score board the screen was opened from.
        ShellPanels.AddBackButton(canvas, ScoreBoardScene.Name);
        canvas.Add(new FocusScope());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Scenes.Load(ScoreBoardScene.Name);
    }

    protected override void Start()
    {
        table = Engine.Store as IResultsTable;
        var today = DateTime.Now;
        var firstDay = GameStats.FirstDay(today, Days);
        var played = GameStats.DaysPlayed(table?.DaysPlayed(firstDay) ?? Array.Empty<DateTime>(), today, Days);
        for (int i = 0; i < Days; i++) days[i].Color = played[i] ? UiKit.Gold : UiKit.NightLight;
        int n = 0;
        for (int i = 0; i < Days; i++)
            if (i % DateEvery == 0 || i == Days - 1)
                dates[n++].Value = i == Days - 1 ? "Today" : firstDay.AddDays(i).ToString("d MMM", CultureInfo.InvariantCulture);
        Show();
    }

    void Turn(int by)
    {
        int pages = Pages;
        int p = Math.Clamp(first / RowsPerPage + by, 0, pages - 1);
        // At either end the clamp gives back the current page, so nothing is rebuilt: with 9 games
        // and first = 8, a step forward gives page 3, clamped to 2, and 2 * 4 is 8 again.
        if (p * RowsPerPage == first) return;
        first = p * RowsPerPage;
        Show();
    }

    int Pages => Math.Max(1, (Lines(games).Count + RowsPerPage - 1) / RowsPerPage);

    void Show()
    {
        for (int i = rows.ChildCount - 1; i >= 0; i--) Engine.DestroyImmediate(rows.GetChild(i));
        // Only the rows of this page ask the store for their figures.
        foreach (var (_, line) in Lines(games).Skip(first).Take(RowsPerPage)) Row(rows, new GameStats(line, table));
        page.Value = string.Create(CultureInfo.InvariantCulture, $"{first / RowsPerPage + 1} / {Pages}");
    }

    static void Row(SceneObject parent, GameStats s)
    {
        var row = UiKit.Panel(parent, "Stats_" + s.Line.Id, UiKit.Cream, 18);
        row.GetComponent<RectTransform>().SizeDelta = new Vector2(1100, 100);
        row.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(row, "Title", s.Line.Title, 30, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 300, 44, 30 + 150, 16);
        UiKit.Label(row, "Figures", s.Figures(), 22, UiKit.Ink.WithAlpha(0.7f), TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 460, 32, 30 + 230, -20);

        var muted = UiKit.Ink.WithAlpha(0.6f);
        var chart = UiKit.Panel(row, "Chart", UiKit.Ink.WithAlpha(0.06f), 10).At(1, 0.5f, 400, 64, -20 - 200, 8);
        chart.GetComponent<Image>().RaycastTarget = false;
        var points = s.ChartPoints();
        if (points.Count > 0)
        {
            // The height: its measure, and the values at the top and the bottom of the plot.
            var (low, high) = s.RangeLabels();
            UiKit.Label(row, "AxisName", s.Axis, 15, muted, TextAnchor.MiddleRight).SceneObject.At(1, 0.5f, 90, 20, -20 - 400 - 64 - 45, 8);
            UiKit.Label(row, "AxisHigh", high, 16, muted, TextAnchor.MiddleRight).SceneObject.At(1, 0.5f, 60, 20, -20 - 400 - 36, 32);
            UiKit.Label(row, "AxisLow", low, 16, muted, TextAnchor.MiddleRight).SceneObject.At(1, 0.5f, 60, 20, -20 - 400 - 36, -16);
            // The width: the round numbers of the first and the last round shown.
            int last = s.FirstShown + s.Last.Count - 1;
            UiKit.Label(row, "RoundFirst", string.Create(CultureInfo.InvariantCulture, $"round {s.FirstShown}"), 15, muted, TextAnchor.MiddleLeft)
                .SceneObject.At(1, 0.5f, 160, 18, -20 - 400 + 80, -36);
            if (last != s.FirstShown)
                UiKit.Label(row, "RoundLast", string.Create(CultureInfo.InvariantCulture, $"round {last}"), 15, muted, TextAnchor.MiddleRight)
                    .SceneObject.At(1, 0.5f, 160, 18, -20 - 80, -36);
        }
        var area = UiKit.Fill(chart, "Plot", 10);
        if (points.Count >= 2)
        {
            var line = area.Add(new UiLine { Color = UiKit.Teal, Width = 3 });
            line.Points.AddRange(points);
        }
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var dot = UiKit.Node(area, "Point" + i).At(p.X, p.Y, 12, 12);
            bool won = s.Last[i].Won;
            dot.Add(new Image { Color = won ? UiKit.Coral : UiKit.Cream, Round = true, OutlineWidth = 2, OutlineColor = UiKit.Coral, RaycastTarget = false });
        }
    }
}
