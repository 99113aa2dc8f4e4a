/*
 * Builds the level menu of one pipe ladder out of scene objects, with a decorative backdrop and
 * pipe run behind the canvas. Two grids of the same shape lie on top of each other: locked slots
 * below, hidden level buttons above. The PipeLevelMenu added here later shows the unlocked buttons
 * and fills in their win counts, finding both by child position, so the order in which children
 * are created matters. Its methods also serve the buttons that load scenes and quit.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A ladder's level menu: eleven slots, where the unlocked levels show as buttons with their win
/// counts (the menu object's children 0 to 10, hidden until it shows them) over locked slots.
/// </summary>
public static class PipeMenuScene
{
    const int Columns = 6;
    static readonly Vector2 Cell = new(160, 140), Gap = new(18, 18);
    /// <summary>
    /// Eleven levels fill a row of six and a row of five: 6 * 160 + 5 * 18 = 1050 wide and 2 * 140
    /// + 18 = 298 high. The numbers repeat Cell and Gap, so they must change together.
    /// </summary>
    static readonly Vector2 GridSize = new(Columns * 160 + (Columns - 1) * 18, 2 * 140 + 18);

    /// <summary>
    /// Kept in the order of PipeLadder.All, because Build picks the line by the ladder's index
    /// there; a ladder added to All needs its line at the same place.
    /// </summary>
    static readonly string[] Lines =
    {
        "Turn the pieces until every pipe joins",
        "New colours on every board",
        "Join every pipe; passing bubbles light the bulbs",
    };

    public static void Build(PipeLadder ladder)
    {
        bool water = ladder.Look == LadderLook.Water;
        Camera.Main.BackgroundColor = water ? Color.Hex("#0b3552") : UiKit.Night;
        var back = new SceneObject("Backdrop");
        back.Transform.Position = new Vector3(0, 0, 5);
        // The texture scale is the sprite's size divided by the size of one pattern tile: 20 x 12
        // units at 1.6 give 12.5 by 7.5 repeats of the stripes.
        back.Add(new Sprite { Size = new Vector2(20, 12), Material = new Material { MainTexture = water ? PipeTextures.Waves : PipeTextures.Stripes, MainTextureScale = new Vector2(20, 12) / (water ? 3f : 1.6f) }, SortingOrder = -100 });
        back.Add(new ScrollingTexture { uvAnimationRate = water ? new Vector2(0.06f, 0.015f) : new Vector2(0.03f, 0) });
        PipeRun(ladder.Look);

        var canvas = UiKit.Canvas();
        ShellLook.Header(canvas, ladder.Title, Lines[Array.IndexOf(PipeLadder.All, ladder)]);

        // The locked slots lie under the buttons, laid out by the same grid so each button covers its slot.
        var locked = UiKit.Node(canvas, "LockedSlots").At(0.5f, 0.5f, GridSize.X, GridSize.Y, 0, 10);
        locked.Add(new GridLayoutGroup { CellSize = Cell, Spacing = Gap, ColumnCount = Columns, ChildAlignment = TextAnchor.UpperLeft });
        for (int k = 0; k < PipeLadder.LevelCount; k++)
        {
            var slot = UiKit.Panel(locked, "Slot" + (k + 1), new Color(0, 0, 0, 0.28f), 20);
            slot.GetComponent<Image>().RaycastTarget = false;
            slot.GetComponent<Image>().OutlineWidth = 2;
            slot.GetComponent<Image>().OutlineColor = new Color(1, 1, 1, 0.12f);
            Padlock(slot);
            UiKit.Label(slot, "Number", (k + 1).ToString(), 24, UiKit.Muted.WithAlpha(0.7f)).SceneObject.At(0.5f, 0, 150, 30, 0, 20);
        }

        // The object's name is data: PipeLevelMenu looks its ladder up by it, and a name it
        // doesn't know gives the second ladder's unlock value and counts.
        var menuObject = UiKit.Node(canvas, ladder.MenuObject).At(0.5f, 0.5f, GridSize.X, GridSize.Y, 0, 10);
        var menu = menuObject.Add(new PipeLevelMenu());
        menuObject.Add(new GridLayoutGroup { CellSize = Cell, Spacing = Gap, ColumnCount = Columns, ChildAlignment = TextAnchor.UpperLeft });
        var accent = ladder.Look switch { LadderLook.Steel => UiKit.Coral, LadderLook.Painted => UiKit.Gold, _ => UiKit.Teal };
        // Only level buttons may be children here, in level order, since child k is taken as level
        // k and the child count limits how many are shown.
        for (int k = 0; k < PipeLadder.LevelCount; k++) LevelButton(menuObject, menu, ladder, k, accent);

        var row = UiKit.Node(canvas, "Ladders").At(0.5f, 0, 1000, 80, 0, 150);
        // The row's buttons need 2 * 240 + 220 + 160 and three gaps of 24, 932 of its 1000 units.
        row.Add(new LinearLayoutGroup { Spacing = 24, ChildAlignment = TextAnchor.MiddleCenter });
        foreach (var other in PipeLadder.All)
        {
            if (other == ladder) continue;
            string target = other.MenuScene;
            var b = UiKit.Button(row, "Go" + other.MenuScene, other.Title, () => menu.LoadScene(target), UiKit.NightLight, UiKit.Cream, 28);
            b.GetComponent<RectTransform>().SizeDelta = new Vector2(240, 68);
        }
        var code = UiKit.Button(row, "EnterCode", "Enter code", CodeBox.Open, UiKit.NightLight, UiKit.Cream, 28);
        code.GetComponent<RectTransform>().SizeDelta = new Vector2(220, 68);
        var quit = UiKit.Button(row, "Quit", "Quit", menu.Quit, UiKit.Coral, fontSize: 28);
        quit.GetComponent<RectTransform>().SizeDelta = new Vector2(160, 68);

        ShellPanels.AddBackButton(canvas, "subsubmenu");
        ShellPanels.AddConfirmExit();
    }

    /// <summary>
    /// Level button k: child 0 the level number, child 1 the win count, then the board size and a
    /// "wins" caption. It opens the level.
    /// </summary>
    static void LevelButton(SceneObject menuObject, PipeLevelMenu menu, PipeLadder ladder, int k, Color accent)
    {
        string scene = ladder.Levels[k];
        var b = UiKit.Button(menuObject, "Level" + (k + 1), (k + 1).ToString(), () => menu.LoadScene(scene), UiKit.Cream, accent, 44);
        var o = b.SceneObject;
        o.GetComponent<RectTransform>().SizeDelta = Cell;
        o.GetComponent<Image>().OutlineColor = accent;
        o.GetChild(0).At(0.5f, 1, 150, 56, 0, -36);
        // Must stay child 1, right after the button's own number: PipeLevelMenu writes the stored
        // win count over this "0".
        UiKit.Label(o, "Wins", "0", 24, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0.5f, 0, 66, 30, 38, 22);
        var (columns, rows) = ladder.BoardSize(k);
        UiKit.Label(o, "Size", rows + " x " + columns, 22, UiKit.Ink.WithAlpha(0.6f)).SceneObject.At(0.5f, 0.5f, 150, 28, 0, -6);
        UiKit.Label(o, "WinsCaption", "wins", 20, UiKit.Ink.WithAlpha(0.6f), TextAnchor.MiddleRight).SceneObject.At(0.5f, 0, 66, 30, -32, 22);
        // PipeLevelMenu shows buttons 0 up to the unlock value, so a stored 0 opens level 1 alone
        // and a 3 opens levels 1 to 4.
        o.Hide();
    }

    static void Padlock(SceneObject slot)
    {
        var shackle = UiKit.Node(slot, "Shackle").At(0.5f, 0.5f, 34, 40, 0, 26);
        shackle.Add(new Image { Color = UiKit.Muted.WithAlpha(0.5f), CornerRadius = 17, RaycastTarget = false });
        var hole = UiKit.Node(shackle, "Hole").At(0.5f, 0.5f, 18, 26, 0, -2);
        hole.Add(new Image { Color = new Color(0.1f, 0.13f, 0.22f, 1), CornerRadius = 9, RaycastTarget = false });
        // Created after the shackle so that it covers the shackle's lower end, leaving an arch
        // above.
        var body = UiKit.Node(slot, "Body").At(0.5f, 0.5f, 50, 38, 0, 4);
        body.Add(new Image { Color = UiKit.Muted.WithAlpha(0.6f), CornerRadius = 8, RaycastTarget = false });
    }

    /// <summary>A lit pipe running along the bottom of the screen, for show.</summary>
    static void PipeRun(LadderLook look)
    {
        // Painted pipes get fixed colours here, whereas a level of that ladder draws its paint
        // anew.
        var style = look switch
        {
            LadderLook.Water => PipeStyle.Copper(),
            LadderLook.Painted => PipeStyle.Painted(new Material { Color = Color.Hex("#3c2f6b") }, new Material { Color = Color.Hex("#f2695c") }, new Material { Color = Color.Hex("#f5b83d") }, new Material { Color = Color.Hex("#2bb3a3") }),
            _ => PipeStyle.Steel(),
        };
        var run = new SceneObject("PipeRun");
        // Nineteen pieces one unit apart run from x = -9 to 9, with tees at i = 3, 9 and 15.
        for (int i = 0; i < 19; i++)
        {
            // Straights with a tee every few cells, all lying on their side.
            int kind = i % 6 == 3 ? 3 : 2;
            var p = PipeArt.Decor(kind, style, true);
            p.SetParent(run, false);
            p.Transform.LocalPosition = new Vector3(-9 + i, -4.3f, 0);
            p.Transform.LocalRotation = Mathx.Euler(0, 0, 90);
        }
    }
}
