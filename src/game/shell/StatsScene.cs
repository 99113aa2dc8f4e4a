/*
 * Builds and runs a paged statistics screen from stored round results. Build lays out the canvas
 * and hands the day squares, row container and page label to the StatsScene component, which fills
 * them once it starts. Start reads the results a single time, colours the day strip and draws the
 * first page. The page buttons call Turn, which moves the index of the first game shown and has
 * Show rebuild the rows from the results already in memory.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The "Stats" screen, opened from the score board: a strip of the days played over the last four
/// weeks, then one row per game (rounds played, won, best, and a chart of the last 30 rounds: a line
/// through their scores with a dot per round, filled for a win), a few games a page.
/// </summary>
public class StatsScene : Behaviour
{
    public const string SceneName = "stats";
    public const int Days = 28, RowsPerPage = 4;

    public GameCollection games;
    public SceneObject rows;
    public Text page;
    public Image[] days;
    /// <summary>
    /// Index of the first game on the current page, kept a multiple of RowsPerPage because Turn
    /// assigns only page * RowsPerPage.
    /// </summary>
    int first;
    IReadOnlyList<ResultRow> results = Array.Empty<ResultRow>();

    public static void Build(GameCollection games)
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        ShellLook.Header(canvas, "Stats", "Your last rounds in every game: a filled dot is a win");
        // Start uses days, rows and page, so the assignments below must be done before it runs.
        var stats = canvas.Add(new StatsScene { games = games });

        var strip = UiKit.Node(canvas, "DaysPlayed").At(0.5f, 1, 1100, 40, 0, -190);
        UiKit.Label(strip, "DaysLabel", "Days played", 24, UiKit.Muted, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 200, 40, 100, 0);
        stats.days = new Image[Days];
        for (int i = 0; i < Days; i++)
        {
            // Squares 24 wide at a step of 30 leave gaps of 6; the last offset is 230 + 27 * 30 =
            // 1040, inside the 1100-wide strip.
            var d = UiKit.Node(strip, "Day" + i).At(0, 0.5f, 24, 24, 230 + i * 30, 0);
            stats.days[i] = d.Add(new Image { Color = UiKit.NightLight, CornerRadius = 6, RaycastTarget = false });
        }

        stats.rows = UiKit.Node(canvas, "GameRows").At(0.5f, 0.5f, 1100, 400, 0, -60);
        stats.rows.Add(new LinearLayoutGroup { Vertical = true, Spacing = 12, ChildAlignment = TextAnchor.UpperCenter });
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
        // A store that keeps no results table gives an empty list, so the screen still opens.
        results = (Engine.Store as IResultsTable)?.Results() ?? Array.Empty<ResultRow>();
        var played = GameStats.DaysPlayed(results, DateTime.Now, Days);
        for (int i = 0; i < Days; i++) days[i].Color = played[i] ? UiKit.Gold : UiKit.NightLight;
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

    /// <summary>
    /// Division rounded up: 9 games give (9 + 3) / 4 = 3 pages. The minimum of 1 keeps the clamp
    /// range in Turn valid when there are no games.
    /// </summary>
    int Pages => Math.Max(1, (games.Games.Count + RowsPerPage - 1) / RowsPerPage);

    void Show()
    {
        // Runs backwards because each immediate removal would shift the children after it.
        for (int i = rows.ChildCount - 1; i >= 0; i--) Engine.DestroyImmediate(rows.GetChild(i));
        foreach (var game in games.Games.Skip(first).Take(RowsPerPage)) Row(rows, game, new GameStats(game.Id, results));
        page.Value = string.Create(CultureInfo.InvariantCulture, $"{first / RowsPerPage + 1} / {Pages}");
    }

    static void Row(SceneObject parent, GameEntry game, GameStats s)
    {
        var row = UiKit.Panel(parent, "Stats_" + game.Id, UiKit.Cream, 18);
        // Four rows of 88 with three gaps of 12 take 388 of the container's 400.
        row.GetComponent<RectTransform>().SizeDelta = new Vector2(1100, 88);
        row.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(row, "Title", game.Title, 30, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 260, 44, 30 + 130, 14);
        string figures = s.Played == 0 ? "No rounds yet"
            : string.Create(CultureInfo.InvariantCulture, $"Played {s.Played}   Won {s.Won}   Best {s.Best}");
        UiKit.Label(row, "Figures", figures, 22, UiKit.Ink.WithAlpha(0.7f), TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 420, 32, 30 + 210, -20);

        var chart = UiKit.Panel(row, "Chart", UiKit.Ink.WithAlpha(0.06f), 10).At(1, 0.5f, 470, 70, -20 - 235, 0);
        chart.GetComponent<Image>().RaycastTarget = false;
        var area = UiKit.Fill(chart, "Plot", 10);
        var points = s.ChartPoints();
        // A line needs two points; a single round shows only its dot.
        if (points.Count >= 2)
        {
            var line = area.Add(new UiLine { Color = UiKit.Teal, Width = 3 });
            line.Points.AddRange(points);
        }
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var dot = UiKit.Node(area, "Point" + i).At(p.X, p.Y, 12, 12);
            // Relies on ChartPoints and Last listing the same rounds in the same order.
            bool won = s.Last[i].Won;
            dot.Add(new Image { Color = won ? UiKit.Coral : UiKit.Cream, Round = true, OutlineWidth = 2, OutlineColor = UiKit.Coral, RaycastTarget = false });
        }
    }
}
