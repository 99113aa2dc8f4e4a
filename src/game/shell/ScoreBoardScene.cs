using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The score board: every game's best, win count or solved count, read once when it opens.</summary>
public static class ScoreBoardScene
{
    public const string Name = "scores";

    public static void Build(GameCollection games)
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        ShellLook.Header(canvas, "Scores", "Your best in every game");
        var board = UiKit.Panel(canvas, "Board", UiKit.Cream, 28).At(0.5f, 0.5f, 1100, 470, 0, -80);
        var hs = board.Add(new ScoreBoardFiller());

        // Two columns, the left one taking the odd row: the games in list order, planned ones last.
        var left = Column(board, "Left", -275);
        var right = Column(board, "Right", 275);
        var rows = games.BoardRows;
        int half = (rows.Count + 1) / 2;
        Color[] accents = { UiKit.Gold, UiKit.Coral, UiKit.Teal };
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var text = Row(i < half ? left : right, r.Field, r.Caption, accents[i % accents.Length], RowHeight(half));
            if (r.Value != null) hs.Computed.Add((text, r.Value, r.Prefix));
            else hs.Rows.Add((text, r.Key, r.Prefix));
        }

        var stats = UiKit.Button(canvas, "Stats", "Stats", null, UiKit.Gold, fontSize: 28);
        stats.SceneObject.At(1, 1, 150, 58, -95, -45);
        stats.SceneObject.Add(new SceneLoader());
        stats.SceneObject.Add(new MenuEntry { target = StatsScene.SceneName });
        ShellLook.BackToParentMenu(canvas);
    }

    static SceneObject Column(SceneObject board, string name, float dx)
    {
        var col = UiKit.Node(board, name).At(0.5f, 0.5f, 520, 430, dx, 0);
        col.Add(new LinearLayoutGroup { Vertical = true, Spacing = 10, ChildAlignment = TextAnchor.UpperCenter });
        return col;
    }

    /// <summary>A row: a coloured dot, the game's name, and the number (an object named after the board's field).</summary>
    /// <summary>Rows keep their full height until a column holds more than fits, then share the column.</summary>
    static float RowHeight(int rowsInColumn) => rowsInColumn <= 0 ? 62 : MathF.Min(62, (430 - 10 * (rowsInColumn - 1)) / (float)rowsInColumn);

    static Text Row(SceneObject column, string field, string label, Color accent, float height)
    {
        var row = UiKit.Panel(column, "Row_" + field, UiKit.Ink.WithAlpha(0.06f), 14);
        row.GetComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(500, height);
        row.GetComponent<Image>().RaycastTarget = false;
        var dot = UiKit.Node(row, "Dot").At(0, 0.5f, 18, 18, 26, 0);
        dot.Add(new Image { Color = accent, Round = true, RaycastTarget = false });
        UiKit.Label(row, "Label", label, 28, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 300, 50, 200, 0);
        var value = UiKit.Label(row, field, "0", 32, UiKit.Coral, TextAnchor.MiddleRight);
        value.SceneObject.At(1, 0.5f, 160, 50, -100, 0);
        return value;
    }
}
