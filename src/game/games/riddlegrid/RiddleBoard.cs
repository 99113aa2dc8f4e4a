using System.Globalization;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// Builds a riddle scene: the riddle card, the 7x7 grid of cell markers and letter tiles, the
/// riddle ladder on the side, and the screen's panels.
/// </summary>
public static class RiddleBoard
{
    public const float CellSpacing = 0.97f;
    public const float TileSize = 0.88f;
    public static readonly Vector3 GridCentre = new(0f, -1.17f, 0f);

    public const int MarkerOrder = -5;
    public static readonly Color TileColor = UiKit.Coral;
    static readonly Color FreeCell = new(1f, 1f, 1f, 0.08f);

    /// <summary>The world position of cell n.</summary>
    public static Vector3 CellPosition(int n)
    {
        int row = n / AnswerLayout.Size, column = n % AnswerLayout.Size;
        float half = (AnswerLayout.Size - 1) / 2f;
        return GridCentre + new Vector3((column - half) * CellSpacing, (half - row) * CellSpacing, 0f);
    }

    /// <summary>
    /// One riddle scene. <paramref name="number"/> (from 1) and <paramref name="count"/> place it on
    /// the ladder; the last riddle's "Next" goes back to the menu.
    /// </summary>
    public static void Build(string riddle, AnswerLayout layout, string answer, int number, int count, bool last)
    {
        ShellLook.Background();
        Camera.Main.SceneObject.Add(new ScreenLeveller());

        var frame = new SceneObject("GridFrame");
        frame.Transform.LocalPosition = GridCentre + new Vector3(0, 0, 1);
        float side = AnswerLayout.Size * CellSpacing + 0.3f;
        var frameSprite = frame.Add(Sprite.Rounded(new Vector2(side, side), UiKit.NightLight, 0.3f, -20));
        frameSprite.OutlineWidth = 0.05f;
        frameSprite.OutlineColor = new Color(0, 0, 0, 0.35f);

        // The cell markers: child n marks cell n. They carry no colliders, so a drop never lands on one.
        var markers = new SceneObject("Cells");
        for (int n = 0; n < AnswerLayout.Size * AnswerLayout.Size; n++)
        {
            var m = new SceneObject("Cell" + n.ToString(CultureInfo.InvariantCulture), markers);
            m.Transform.LocalPosition = CellPosition(n);
            m.Add(Sprite.Rounded(new Vector2(TileSize, TileSize), FreeCell, 0.14f, MarkerOrder));
        }

        // The controller and its tiles: child n is the tile of cell n, hidden until the deal.
        var grid = new SceneObject("Tiles");
        var controller = grid.Add(new LetterGrid());
        controller.riddleText = riddle;
        controller.layout = layout;
        controller.cellMarkers = markers;
        controller.riddleNumber = number;
        for (int n = 0; n < AnswerLayout.Size * AnswerLayout.Size; n++) Tile(grid, n);

        // The screen around the grid.
        var canvas = UiKit.Canvas("Hud");
        UiKit.Label(canvas, "Title", "Riddle " + number.ToString(CultureInfo.InvariantCulture), 44, UiKit.Cream).SceneObject.At(0.5f, 1, 500, 56, 0, -40);
        var card = UiKit.Panel(canvas, "RiddleCard", UiKit.Cream, 22).At(0.5f, 1, 1000, 96, 0, -124);
        card.GetComponent<Image>().RaycastTarget = false;
        var bulb = UiKit.Node(card, "Bulb").At(0, 0.5f, 64, 64, 48, 0);
        bulb.Add(new Image { Color = UiKit.Gold, Round = true, RaycastTarget = false });
        UiKit.Label(bulb, "Mark", "?", 40, Color.white);
        bulb.Add(new ScalePulse { fromScale = Vector3.One, toScale = new Vector3(1.12f, 1.12f, 1f) });
        var line = UiKit.Label(card, "Riddle", "", 28, UiKit.Ink);
        line.SceneObject.At(0.5f, 0.5f, 860, 88, 40, 0);
        line.SceneObject.Add(new RiddleLine());
        Ladder(canvas, number, count);
        // Beside the grid, where it covers nothing: a tap alone does nothing here, the tiles are dragged.
        UiKit.Label(canvas, "Hint", "Drag a letter onto another, or tap one and then the other, to swap them", 26, UiKit.Muted).SceneObject.At(0, 0.5f, 260, 110, 165, 0);
        ShellPanels.AddBackButton(canvas);
        PuzzleComforts.Add(controller, canvas, 1, 0.5f, -240, -30);

        var win = ShellPanels.AddWinPanel("Well done!", nextButton: !last);
        controller.winPanel = win;
        var message = win.FindChild("Card/Message")?.GetComponent<Text>();
        if (message != null) message.Value = "The answer: " + answer;
        var panel = win.GetComponent<WinPanelButtons>();
        if (last) ShellPanels.AddPanelButton(win, "Next", "Next", panel.loadMainMenu, UiKit.Coral);
        ShellPanels.AddPanelButton(win, "Again", "Again", controller.Replay, UiKit.Gold).SceneObject.SiblingIndex = 1;

        var exit = ShellPanels.AddConfirmExit();
        exit.Add(new RiddleExitMarker());
    }

    /// <summary>A letter tile: a sprite drawn once dealt, a box collider switched on after the deal, and a text layer.</summary>
    static void Tile(SceneObject grid, int n)
    {
        var t = new SceneObject("Tile" + n.ToString(CultureInfo.InvariantCulture), grid);
        t.Transform.LocalPosition = CellPosition(n);
        var sprite = t.Add(Sprite.Rounded(new Vector2(TileSize, TileSize), TileColor, 0.16f, 0));
        sprite.OutlineWidth = 0.03f;
        sprite.OutlineColor = new Color(0, 0, 0, 0.3f);
        sprite.Enabled = false;
        t.Add(new BoxCollider2D { Size = new Vector2(TileSize, TileSize), Enabled = false });
        t.Add(new RiddleTile());

        var layer = new SceneObject("Label", t);
        layer.Add(new RectTransform()).SizeDelta = new Vector2(TileSize, TileSize);
        layer.Add(new Canvas { Mode = CanvasMode.WorldSpace, SortingOrder = 0 });
        UiKit.Label(layer, "Letter", "", TileSize * 0.62f, Color.white).SceneObject.At(0.5f, 0.5f, TileSize, TileSize);
        t.Hide();
    }

    /// <summary>
    /// The column of riddle numbers on the right, the current one lit: solved riddles (ticked) and
    /// the first unsolved one open when pressed, the rest are dimmed.
    /// </summary>
    static void Ladder(SceneObject canvas, int number, int count)
    {
        int solved = RiddleScenes.Solved;
        var ladder = UiKit.Node(canvas, "Ladder").At(1, 0.5f, 60, count * 50, -70, -40);
        ladder.Add(new LinearLayoutGroup { Vertical = true, Spacing = 8, ChildAlignment = TextAnchor.MiddleCenter });
        for (int i = 1; i <= count; i++)
        {
            var step = UiKit.Node(ladder, "Step" + i.ToString(CultureInfo.InvariantCulture));
            step.GetComponent<RectTransform>().SizeDelta = new Vector2(42, 42);
            bool current = i == number, open = RiddleLadder.CanOpen(i, solved), done = RiddleLadder.IsSolved(i, solved);
            var face = UiKit.Node(step, "Face").At(0.5f, 0.5f, 42, 42);
            var faceColor = current ? UiKit.Coral : done ? UiKit.Teal : UiKit.NightLight;
            face.Add(new Image { Color = open ? faceColor : faceColor.WithAlpha(0.45f), Round = true, RaycastTarget = false });
            UiKit.Label(face, "Number", "", 22, current || done ? Color.white : open ? UiKit.Cream : UiKit.Muted.WithAlpha(0.6f));
            if (done)
            {
                var tick = UiKit.Node(step, "Solved").At(1, 1, 18, 18, -2, -2);
                tick.Add(new Image { Color = UiKit.Gold, Round = true, RaycastTarget = false });
            }
            if (open && !current)
            {
                string scene = RiddleScenes.SceneName(i);
                step.Add(new Image { Color = Color.clear });
                step.Add(new Button()).OnClick.AddListener(() => Scenes.Load(scene));
            }
        }
        ladder.Add(new ChildNumbering());
    }
}
