using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The score board: every game's best, win count or solved count, read once when it opens.</summary>
public static class ScoreBoardScene
{
    public const string Name = "scores";

    public static void Build()
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        ShellLook.Header(canvas, "Scores", "Your best in every game");
        var board = UiKit.Panel(canvas, "Board", UiKit.Cream, 28).At(0.5f, 0.5f, 1100, 470, 0, -80);
        var hs = board.Add(new HighScore());

        var left = Column(board, "Left", -275);
        var right = Column(board, "Right", 275);
        hs.goldMine = Row(left, "goldMine", "Gold miner", UiKit.Gold);
        hs.t2048 = Row(left, "t2048", "2048", UiKit.Coral);
        hs.tile = Row(left, "tile", "Sliding tiles", UiKit.Coral);
        hs.handpikr = Row(left, "handpikr", "Hand picker", UiKit.Teal);
        hs.catapult = Row(left, "catapult", "Catapult", UiKit.Teal);
        hs.sani = Row(left, "sani", "Catapult 2", UiKit.Teal);
        hs.pamkin = Row(right, "pamkin", "Pumpkin shooter", UiKit.Gold);
        hs.frog = Row(right, "frog", "Knock-down levels", UiKit.Gold);
        hs.fish = Row(right, "fish", "Fish", UiKit.Coral);
        hs.balun = Row(right, "balun", "Balloons", UiKit.Coral);
        hs.cutapple = Row(right, "cutapple", "Cut apple", UiKit.Coral);
        hs.riddles = Row(right, "riddles", "Riddles solved", UiKit.Coral);

        ShellLook.BackToParentMenu(canvas);
    }

    static SceneObject Column(SceneObject board, string name, float dx)
    {
        var col = UiKit.Node(board, name).At(0.5f, 0.5f, 520, 430, dx, 0);
        col.Add(new LinearLayoutGroup { Vertical = true, Spacing = 10, ChildAlignment = TextAnchor.UpperCenter });
        return col;
    }

    /// <summary>A row: a coloured dot, the game's name, and the number (an object named after the board's field).</summary>
    static Text Row(SceneObject column, string field, string label, Color accent)
    {
        var row = UiKit.Panel(column, "Row_" + field, UiKit.Ink.WithAlpha(0.06f), 14);
        row.GetComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(500, 62);
        row.GetComponent<Image>().RaycastTarget = false;
        var dot = UiKit.Node(row, "Dot").At(0, 0.5f, 18, 18, 26, 0);
        dot.Add(new Image { Color = accent, Round = true, RaycastTarget = false });
        UiKit.Label(row, "Label", label, 28, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 300, 50, 200, 0);
        var value = UiKit.Label(row, field, "0", 32, UiKit.Coral, TextAnchor.MiddleRight);
        value.SceneObject.At(1, 0.5f, 160, 50, -100, 0);
        return value;
    }
}
