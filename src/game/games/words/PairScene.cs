using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The pair board "words": the controller, its two sounds, the right and the left column of four
/// items each, the title, the compound-word notice, the empty-board message and the win and lose panels.
/// </summary>
public static class PairScene
{
    public const float CardWidth = 2.3f, CardHeight = 1.3f;
    /// <summary>The word's box on a card, in the card's canvas units (the content inset by 9, the word by 6 more at the sides).</summary>
    public static readonly System.Numerics.Vector2 WordBox = new(CardWidth / ContentScale - 18 - 12, CardHeight / ContentScale - 18);
    /// <summary>Item content is a world canvas at this scale: 100 canvas units per world unit.</summary>
    const float ContentScale = 0.01f;
    public static readonly Color CardFace = UiKit.Cream;

    public static void Build()
    {
        WordLook.Backdrop(4.2f);

        var boardObject = new SceneObject("Board");
        var board = boardObject.Add(new PairGame());
        board.rightSound = WordLook.Sound("RightAudio", WordSounds.Join);
        board.wrongSound = WordLook.Sound("WrongAudio", WordSounds.Wrong);

        board.rightColumn = new SceneObject("RightColumn");
        board.leftColumn = new SceneObject("LeftColumn");
        for (int k = 0; k < PairGame.Rows; k++)
        {
            Item(board.rightColumn, "Right" + k, right: true, new Vector3(PairGame.RightX, PairGame.RowY[k], 0));
            Item(board.leftColumn, "Left" + k, right: false, new Vector3(PairGame.LeftX, PairGame.RowY[k], 0));
        }

        var canvas = UiKit.Canvas();
        board.titleText = WordLook.Title(canvas, "", 46);
        WordLook.LeaveButton(canvas);
        WordLook.TopRightButton(canvas, "Games", "Games", WordScenes.Menu);
        board.compoundNotice = Notice(canvas);
        // Left of the left column and of the "Nothing to match" card: the bottom centre is the compound-word notice's.
        UiKit.Label(canvas, "Hint", "Drag a line (or tap, then tap) from each card on the left to its match on the right", 24, UiKit.Cream.WithAlpha(0.75f)).SceneObject.At(0, 0.5f, 240, 120, 150, 0);

        (board.emptyPanel, board.emptyText) = WordLook.EmptyBoard(canvas, "Nothing to match");

        var random = boardObject.Add(new WordGameNavigator());
        board.winPanel = WordLook.EndPanel("WinPanel", "Well done!", "Every pair matches.");
        ShellPanels.AddPanelButton(board.winPanel, "NewWords", "New words", () => { board.winPanel.Hide(); board.newGame(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(board.winPanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);

        board.losePanel = WordLook.EndPanel("LosePanel", "Not quite!", "Some pairs do not match.");
        ShellPanels.AddPanelButton(board.losePanel, "TryAgain", "Try again", () => { board.losePanel.Hide(); board.tryAgain(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(board.losePanel, "NewWords", "New words", () => { board.losePanel.Hide(); board.newGame(); }, UiKit.NightLight);

        ShellPanels.AddConfirmExit();
    }

    /// <summary>
    /// One item: the card (state colour, shown as a frame round the cream face), its line, its collider
    /// (off until the board places it), 0 the connector dot on the inner edge, 1 the content with
    /// 0 the picture (whose child 0 is the cover over half of it) and 1 the word.
    /// </summary>
    static SceneObject Item(SceneObject column, string name, bool right, Vector3 position)
    {
        var o = new SceneObject(name, column);
        o.Transform.Position = position;
        o.Add(Sprite.Rounded(new Vector2(CardWidth, CardHeight), Color.white, 0.24f, 1));
        o.Add(new LineRenderer { PositionCount = 2, Width = 0.09f, Color = Color.red, SortingOrder = 4, Enabled = false });
        o.Add(new BoxCollider2D { Size = new Vector2(CardWidth, CardHeight), Enabled = false });
        if (right) o.Add(new RightPairItem()); else o.Add(new LeftPairItem());

        var dot = new SceneObject("Dot", o);
        dot.Transform.LocalPosition = new Vector3(right ? -CardWidth / 2 : CardWidth / 2, 0, 0);
        dot.Add(Sprite.Circle(0.3f, Color.red, 5));
        dot.Hide();

        var content = new SceneObject("Content", o);
        content.Transform.LocalScale = new Vector3(ContentScale, ContentScale, 1);
        var rect = content.Add(new RectTransform());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth / ContentScale - 18, CardHeight / ContentScale - 18), Vector2.Zero);
        content.Add(new Canvas { Mode = CanvasMode.WorldSpace, SortingOrder = 2 });
        content.Add(new Image { Color = CardFace, CornerRadius = 18, RaycastTarget = false });

        var picture = UiKit.Node(content, "Picture").At(0.5f, 0.5f, 100, 100);
        picture.Add(new Image { Color = Color.white, PreserveAspect = true, RaycastTarget = false });
        // The cover hides the half of the picture that faces away from the other column.
        var cover = UiKit.Node(picture, "Cover").At(right ? 1 : 0, 0.5f, 52, 104, right ? -25 : 25, 0);
        cover.Add(new Image { Color = CardFace, RaycastTarget = false });
        cover.Hide();

        var word = UiKit.Label(content, "Word", "", PairGame.WordFont, UiKit.Ink);
        word.SceneObject.GetComponent<RectTransform>().Stretch(6, 0, 6, 0);
        return o;
    }

    static SceneObject Notice(SceneObject canvas)
    {
        var notice = UiKit.Node(canvas, "OneWordNotice").At(0.5f, 0, 640, 74, 0, 48);
        var pill = UiKit.Panel(notice, "Pill", UiKit.Gold, 30);
        pill.GetComponent<RectTransform>().Stretch();
        pill.GetComponent<Image>().RaycastTarget = false;
        var inner = UiKit.Fill(pill, "Inner", 6);
        UiKit.Label(inner, "Word", "Press a picture to see its word", 34, UiKit.Ink).SceneObject.GetComponent<RectTransform>().Stretch();
        notice.Hide();
        return notice;
    }
}
