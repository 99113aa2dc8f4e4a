using System.Globalization;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// Builds a sliding-tile scene: the solved preview, the hidden board with its slots, tiles and empty
/// slot, and the screen around it (title, back button, Escape panel, win panel).
/// </summary>
public static class TilesBoard
{
    // Neighbouring slots must be closer than the tap reach (2) and diagonal ones farther.
    public const float NormalSpacing = 1.6f;
    public const float EasySpacing = 1.8f;
    /// <summary>The gap left between two tiles at their play scale.</summary>
    const float Gap = 0.1f;
    /// <summary>The scale a tile has before its entrance grows it to the play scale.</summary>
    const float EntranceScale = 0.7f;

    public const int TileOrder = 1;
    public const int NumberOrder = 2;

    static readonly Color Away = UiKit.Cream;
    static readonly Color AwayInk = UiKit.Ink;
    static readonly Color Home = UiKit.Teal;
    static readonly Color HomeInk = Color.white;

    public static void BuildNormal() => Build(easy: false);

    public static void BuildEasy() => Build(easy: true);

    static void Build(bool easy)
    {
        int columns = easy ? 3 : 4;
        int tiles = columns * columns - 1;
        float spacing = easy ? EasySpacing : NormalSpacing;
        var centre = new Vector3(0f, -0.45f, 0f);
        if (easy)
        {
            // The small board sits off the origin; its camera move frames it like the big one.
            var cam = new SceneObject("CameraRig").Add(new SmallBoardCamera());
            cam.FrameBoard();
            centre += new Vector3(SmallBoardCamera.CameraPosition.X, SmallBoardCamera.CameraPosition.Y, 0f);
        }
        Vector3 SlotAt(int i) => centre + new Vector3((i % columns - (columns - 1) / 2f) * spacing, ((columns - 1) / 2f - i / columns) * spacing, 0f);
        float tileSize = (spacing - Gap) / SlidingTile.PlayScale;

        ShellLook.Background();

        var frame = new SceneObject("Frame");
        frame.Transform.LocalPosition = centre + new Vector3(0, 0, 1);
        float frameSide = columns * spacing + 0.35f;
        frame.Add(Sprite.Rounded(new Vector2(frameSide, frameSide), UiKit.NightLight, 0.35f, -20));
        frame.GetComponent<Sprite>().OutlineWidth = 0.06f;
        frame.GetComponent<Sprite>().OutlineColor = new Color(0, 0, 0, 0.35f);

        // The slot holder: child k starts where tile k's home is; the last child is the empty slot's home.
        var slots = new SceneObject("Slots");
        for (int i = 0; i <= tiles; i++)
        {
            var slot = new SceneObject("Slot" + (i + 1).ToString(CultureInfo.InvariantCulture), slots);
            slot.Transform.LocalPosition = SlotAt(i);
            slot.Add(Sprite.Rounded(new Vector2(spacing - Gap, spacing - Gap), new Color(0, 0, 0, 0.22f), 0.2f, -10));
        }

        // The preview: the solved board, shrinking away before play.
        var board = new SceneObject("Board");
        var preview = new SceneObject("Preview");
        var hider = easy ? new SmallSolvedPreview() : new SolvedPreview();
        hider.board = board;
        preview.Add(hider);
        for (int i = 0; i < tiles; i++)
        {
            var p = TileLook(preview, "PreviewTile" + Number(i), tileSize, Home, HomeInk, Number(i));
            p.Transform.LocalPosition = SlotAt(i);
            p.Transform.LocalScale = new Vector3(SlidingTile.PlayScale);
        }

        // The board, shown when the preview ends.
        var empty = new SceneObject("EmptySpace", board);
        empty.Transform.LocalPosition = SlotAt(tiles);
        var play = board.Add(easy ? new SmallSlideInput() : new SlideInput());
        play.emptySpace = empty;
        (play.columns, play.spacing, play.centre) = (columns, spacing, centre);

        var tileHolder = new SceneObject("Tiles", board);
        var manager = tileHolder.Add(easy ? new SmallSlidingPuzzle() : new SlidingPuzzle());
        manager.homeColor = Home;
        manager.slotHolder = slots;
        manager.emptySpace = empty;
        for (int i = 0; i < tiles; i++)
        {
            var t = TileLook(tileHolder, "Tile" + Number(i), tileSize, Away, AwayInk, Number(i));
            t.Transform.LocalPosition = SlotAt(i);
            t.Transform.LocalScale = new Vector3(EntranceScale);
            t.Add(new BoxCollider2D { Size = new Vector2(tileSize, tileSize), Enabled = false });
            var script = t.Add(easy ? new SmallSlidingTile() : new SlidingTile());
            script.awayColor = Away;
            script.homeColor = Home;
            script.awayNumberColor = AwayInk;
            script.homeNumberColor = HomeInk;
            t.Hide();
        }
        board.Hide();

        // The screen around the board.
        var canvas = UiKit.Canvas("Hud");
        UiKit.Label(canvas, "Title", easy ? "Tiles 8" : "Tiles 15", 56, UiKit.Cream).SceneObject.At(0.5f, 1, 700, 70, 0, -48);
        UiKit.Label(canvas, "Hint", "Remember the order, then slide the tiles home: tap a tile, or the arrows and Space", 24, UiKit.Muted).SceneObject.At(0.5f, 1, 1000, 34, 0, -96);
        ShellPanels.AddBackButton(canvas);
        Stats(canvas, manager);
        PuzzleComforts.Add(manager, canvas, 1, 0.5f, -190, -30);

        var win = ShellPanels.AddWinPanel("Solved!", nextButton: false);
        manager.winPanel = win;
        var note = win.Add(new WinNote());
        note.message = win.FindChild("Card/Message")?.GetComponent<Text>();
        if (!easy) note.counter = win.Add(new SolveCounter());
        ShellPanels.AddPanelButton(win, "Again", "Again", () => Replay(win), UiKit.Coral);

        ShellPanels.AddConfirmExit();
    }

    /// <summary>The column left of the board: slides, clock and the board's best result.</summary>
    static void Stats(SceneObject canvas, SlidingPuzzle manager)
    {
        var panel = UiKit.Panel(canvas, "Stats", UiKit.NightLight, 20).At(0, 0.5f, 260, 300, 190, -30);
        panel.GetComponent<Image>().RaycastTarget = false;
        Text Row(string name, string caption, float y, float size)
        {
            UiKit.Label(panel, name + "Caption", caption, 22, UiKit.Muted).SceneObject.At(0.5f, 1, 240, 30, 0, y);
            return UiKit.Label(panel, name, "", size, UiKit.Cream).SceneObject.At(0.5f, 1, 240, 50, 0, y - 38).GetComponent<Text>();
        }
        var hud = panel.Add(new SlidingStats { board = manager });
        hud.movesText = Row("Moves", "MOVES", -30, 44);
        hud.clockText = Row("Clock", "TIME", -130, 44);
        hud.bestText = Row("Best", "BEST", -230, 28);
    }

    static string Number(int tileIndex) => (tileIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A tile's look: a rounded square with its number on a text layer (child 0, its child 0 the text).</summary>
    static SceneObject TileLook(SceneObject parent, string name, float size, Color face, Color ink, string number)
    {
        var t = new SceneObject(name, parent);
        var sprite = t.Add(Sprite.Rounded(new Vector2(size, size), face, size * 0.18f, TileOrder));
        sprite.OutlineWidth = 0.035f;
        sprite.OutlineColor = new Color(0, 0, 0, 0.25f);

        var layer = new SceneObject("Label", t);
        layer.Add(new RectTransform()).SizeDelta = new Vector2(size, size);
        layer.Add(new Canvas { Mode = CanvasMode.WorldSpace, SortingOrder = NumberOrder });
        var text = UiKit.Label(layer, "Number", number, size * 0.55f, ink);
        // The number is part of the tile, not a widget: a tap on it is a tap on the tile.
        text.RaycastTarget = false;
        text.SceneObject.At(0.5f, 0.5f, size, size);
        return t;
    }

    /// <summary>Plays the same board again, through the panel's loading bar like its other buttons.</summary>
    static void Replay(SceneObject panel)
    {
        var host = panel.GetComponent<WinPanelButtons>();
        if (host == null || panel.ChildCount == 0) { Scenes.Load(Scenes.ActiveBuildIndex); return; }
        var loading = panel.GetChild(panel.ChildCount - 1);
        var bar = loading.GetComponent<LoadingPanel>();
        if (bar == null) { Scenes.Load(Scenes.ActiveBuildIndex); return; }
        loading.Show();
        host.StartRoutine(bar.FillThenLoad(Scenes.ActiveBuildIndex));
    }
}
