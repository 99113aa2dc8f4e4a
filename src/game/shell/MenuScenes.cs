/*
 * Registers a builder under each scene name and lays the menus out in code. BuildMenu composes its
 * category boxes by hand through Category and the icon methods, while the nested menus share
 * ListMenu, which makes one card per entry the GameCollection gives for a category. Presses go
 * through MenuEntry, which looks its target up by scene name, so a box may point at a scene that
 * is registered elsewhere or not at all.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The main menu and its nested menus. Every game is at most three presses from the main menu:
/// menu -> Puzzles ("submenu") -> Pipe puzzles ("subsubmenu") -> a pipe ladder is the deepest road.
/// </summary>
public static class MenuScenes
{
    /// <summary>
    /// These names are both registration keys and MenuEntry targets, so a changed value has to
    /// reach whatever registers or loads that scene.
    /// </summary>
    public const string Menu = "menu";
    public const string Puzzles = "submenu";
    public const string PipePuzzles = "subsubmenu";
    public const string SkillGames = "skillgames";
    public const string WordGames = "wordgames";
    public const string ScoreBoard = "scores";

    /// <summary>
    /// The order of the adds counts: LoadingPanel loads build index 1 when it wants the main menu,
    /// so one scene has to be registered before this call and Menu has to stay first here.
    /// </summary>
    public static void Register(BuildList b, GameCollection games)
    {
        b.Add(Menu, () => BuildMenu(games));
        b.Add(Puzzles, () => BuildPuzzles(games));
        b.Add(PipePuzzles, () => BuildPipePuzzles(games));
    }

    /// <summary>Menus that come after the score board in the build.</summary>
    public static void RegisterLater(BuildList b, GameCollection games) => b.Add(SkillGames, () => BuildSkillGames(games));

    static void BuildMenu(GameCollection games)
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        canvas.Add(new FocusScope());
        UiKit.Label(canvas, "Title", "Playbox", 96, UiKit.Cream).SceneObject.At(0.5f, 1, 900, 120, 0, -95);
        UiKit.Label(canvas, "Tagline", "Pick a box and play", 30, UiKit.Muted).SceneObject.At(0.5f, 1, 900, 40, 0, -168);

        var row = UiKit.Node(canvas, "Categories").At(0.5f, 0.5f, 1200, 300, 0, -10);
        row.Add(new LinearLayoutGroup { Spacing = 40, ChildAlignment = TextAnchor.MiddleCenter });
        Category(row, "Puzzles", "Puzzles", "Numbers, pipes, tiles", Puzzles, UiKit.Coral, PuzzleIcon);
        Category(row, "SkillGames", "Skill games", "Aim, swing, shoot", SkillGames, UiKit.Teal, SkillIcon);
        // The word games keep their own menu: the box opens the entry scene of the first word game.
        var words = games.Cards(GameCategory.WordGames).FirstOrDefault();
        // With no word game card, words is null and caption, line and target each take their
        // fallback; if the build has no WordGames scene, the press ends in MenuEntry's notice.
        Category(row, "WordGames", words?.Caption ?? "Word games", words?.Line ?? "Emoji words", words?.Scene ?? WordGames, UiKit.Gold, WordIcon);

        // The click action is null because MenuEntry adds its own listener in Start; a second
        // action here would run besides it.
        var scores = UiKit.Button(canvas, "Scores", "Scores", null, UiKit.Teal);
        scores.SceneObject.At(0.5f, 0, 230, 72, -250, 70);
        scores.SceneObject.Add(new SceneLoader());
        scores.SceneObject.Add(new MenuEntry { target = ScoreBoard });
        var options = UiKit.Button(canvas, "Options", "Options", null, UiKit.Gold);
        options.SceneObject.At(0.5f, 0, 230, 72, 0, 70);
        options.SceneObject.Add(new SceneLoader());
        options.SceneObject.Add(new MenuEntry { target = ShellScenes.OptionsScene });
        var quitButton = UiKit.Button(canvas, "Quit", "Quit", null, UiKit.NightLight, UiKit.Cream);
        quitButton.SceneObject.At(0.5f, 0, 230, 72, 250, 70);
        quitButton.SceneObject.Add(new QuitButton());

        ShellLook.QuitConfirm();
    }

    /// <summary>
    /// The Button has to be on the same object as the MenuEntry, whose Start looks for it there and
    /// hooks nothing when it is missing.
    /// </summary>
    static void Category(SceneObject row, string name, string caption, string line, string scene, Color color, Action<SceneObject> icon)
    {
        var o = UiKit.Node(row, name);
        // Only the size is set, as the row's layout group places the boxes: three take 3 x 340 + 2
        // x 40 = 1100 of the row's 1200, and a fourth would overflow it.
        o.GetComponent<RectTransform>().SizeDelta = new Vector2(340, 300);
        o.Add(new Image { Color = color, CornerRadius = 30, OutlineWidth = 4, OutlineColor = new Color(0, 0, 0, 0.2f) });
        o.Add(new Button());
        o.Add(new SceneLoader());
        o.Add(new MenuEntry { target = scene });
        var art = UiKit.Node(o, "Icon").At(0.5f, 1, 160, 120, 0, -85);
        icon(art);
        UiKit.Label(o, "Caption", caption, 42, Color.white).SceneObject.At(0.5f, 0, 320, 56, 0, 95);
        UiKit.Label(o, "Line", line, 24, Color.white.WithAlpha(0.85f)).SceneObject.At(0.5f, 0, 320, 32, 0, 52);
    }

    /// <summary>
    /// Corner and letter scale with the size: at 50 the radius is 10 and the font 27.5. The image
    /// ignores raycasts so that a press reaches the button beneath; a null letter leaves the tile
    /// blank.
    /// </summary>
    static SceneObject Tile(SceneObject parent, string name, float x, float y, float size, Color color, string letter, Color ink)
    {
        var t = UiKit.Node(parent, name).At(0.5f, 0.5f, size, size, x, y);
        t.Add(new Image { Color = color, CornerRadius = size / 5, RaycastTarget = false });
        if (letter != null) UiKit.Label(t, "Letter", letter, size * 0.55f, ink);
        return t;
    }

    /// <summary>
    /// Centres 56 apart with tiles of 52 leave gaps of 4, and the block of 108 fits the 160 by 120
    /// icon area.
    /// </summary>
    static void PuzzleIcon(SceneObject art)
    {
        Tile(art, "T1", -28, 28, 52, UiKit.Cream, "2", UiKit.Coral);
        Tile(art, "T2", 28, 28, 52, UiKit.Gold, "4", Color.white);
        Tile(art, "T3", -28, -28, 52, UiKit.Gold, "8", Color.white);
        Tile(art, "T4", 28, -28, 52, UiKit.Cream, "16", UiKit.Coral);
    }

    static void SkillIcon(SceneObject art)
    {
        // Largest first, since later siblings draw over earlier ones; reversed, the widest disc
        // would hide the rest.
        float[] rings = { 116, 84, 52, 22 };
        for (int i = 0; i < rings.Length; i++)
        {
            var r = UiKit.Node(art, "Ring" + i).At(0.5f, 0.5f, rings[i], rings[i]);
            r.Add(new Image { Color = i % 2 == 0 ? UiKit.Cream : UiKit.Coral, Round = true, RaycastTarget = false });
        }
    }

    static void WordIcon(SceneObject art)
    {
        Tile(art, "A", -56, 0, 50, UiKit.Cream, "A", UiKit.Ink).Transform.LocalRotation = Mathx.Euler(0, 0, 8);
        Tile(art, "B", 0, 8, 50, UiKit.Cream, "B", UiKit.Ink);
        Tile(art, "C", 56, 0, 50, UiKit.Cream, "C", UiKit.Ink).Transform.LocalRotation = Mathx.Euler(0, 0, -8);
    }

    static void BuildPuzzles(GameCollection games)
    {
        var canvas = ListMenu("Puzzles", "Think it through", games, GameCategory.Puzzles, UiKit.Coral, 3);
        // ListMenu returns the canvas, so the grid is found again by its node name. The card added
        // next comes after the collection's own and gets no help button, as it opens a menu and
        // not a game.
        var grid = canvas.FindChild("Games");
        ShellLook.GameCard(grid, "PipePuzzles", "Pipe puzzles", "Three ladders", PipePuzzles, UiKit.Teal);
        CodeBox.AddMenuButton(canvas);
    }

    static void BuildPipePuzzles(GameCollection games) => CodeBox.AddMenuButton(ListMenu("Pipe puzzles", "Turn the pieces until every pipe joins", games, GameCategory.PipePuzzles, UiKit.Teal, 3));

    /// <summary>
    /// Four columns of these take 4 x 288 = 1152 units before any spacing.
    /// </summary>
    static readonly Vector2 SmallCard = new(288, 112);

    static void BuildSkillGames(GameCollection games) => ListMenu("Skill games", "Quick hands, sharp eyes", games, GameCategory.SkillGames, UiKit.Teal, 4, SmallCard);

    /// <summary>
    /// The same cell goes to the grid and to each card so that their sizes agree; null leaves the
    /// size to ShellLook. The canvas is returned so that callers can add to it.
    /// </summary>
    static SceneObject ListMenu(string title, string subtitle, GameCollection games, GameCategory category, Color color, int columns, Vector2? cell = null)
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        ShellLook.Header(canvas, title, subtitle);
        var grid = ShellLook.CardGrid(canvas, columns, cell);
        var help = HelpCard.Build();
        foreach (var c in games.Cards(category))
        {
            // Finds the game that owns the card, for its badge, picture and help. First throws
            // when no shown game holds the card, so Cards must yield only cards of games in Shown.
            var game = games.Shown.First(g => g.MenuCards.Contains(c));
            var card = ShellLook.GameCard(grid, c.Name, c.Caption, c.Line, c.Scene, color, cell, game.Badge, game.Picture);
            // One help card serves the whole menu; planned games get no button for it.
            if (!game.Planned) help.AddButton(card.SceneObject, game);
        }
        ShellLook.BackToParentMenu(canvas);
        return canvas;
    }
}
