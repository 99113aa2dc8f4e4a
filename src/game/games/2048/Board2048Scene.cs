using System.Globalization;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The 2048 scene: the board on the left of the screen (sixteen rounded cells sized by the grid,
/// with the end panel laid over them), and on the right the title, the score and best boxes, a
/// new-game button and a short hint; a back button and the Escape panel as in every game.
/// </summary>
public static class Board2048Scene
{
    public const string Name = "2048";
    /// <summary>The pause between two steps of a move, and the time a number takes to glide one cell: quick, yet long enough to see the tiles slide.</summary>
    public const float StepDelay = 0.045f;

    const float BoardSide = 600, BoardPadding = 16, CellSpacing = 16;
    const float CaptionSize = 64;
    const float PopTime = 0.16f;

    public static void Build()
    {
        Camera.Main.BackgroundColor = Look2048.Table;
        UiKit.WorldBackdrop(Look2048.Table);

        // The looks and the score keeper come first: the board deals its first two tiles before the
        // first frame, and those ask for a style and may touch the score.
        var styles = new SceneObject("TileStyles");
        styles.Add(new TileStyleHolder2048 { TileStyles = Look2048.Styles() });
        var scoreKeeper = new SceneObject("ScoreTracker");
        var tracker = scoreKeeper.Add(new ScoreTracker2048());

        var soundHolder = new SceneObject("Sounds");
        var sounds = soundHolder.Add(new Sounds2048());
        sounds.moveSound = new SceneObject("MoveSound", soundHolder).Add(new AudioSource { Clip = Sounds2048.Slide() });
        sounds.mergeSound = new SceneObject("MergeSound", soundHolder).Add(new AudioSource { Clip = Sounds2048.Merge() });

        var manager = new SceneObject("GameManager");
        var gm = manager.Add(new Board2048 { stepDelay = StepDelay });
        new SceneObject("InputManager").Add(new ArrowKeyInput2048());
        new SceneObject("TouchInputManager").Add(new SwipeInput2048());

        var canvas = UiKit.Canvas();
        var board = UiKit.Panel(canvas, "Board", Look2048.Board, Look2048.BoardRadius).At(0, 0.5f, BoardSide, BoardSide, 560, -20);
        // The board is the playing field, not a widget: a swipe over it must reach the swipe input.
        board.GetComponent<Image>().RaycastTarget = false;
        var grid = UiKit.Fill(board, "Grid");
        grid.Add(new AutoGridLayout2048
        {
            columnsFixed = true,
            columnCount = Board2048.Size,
            Spacing = new Vector2(CellSpacing, CellSpacing),
            PaddingLeft = BoardPadding, PaddingRight = BoardPadding, PaddingTop = BoardPadding, PaddingBottom = BoardPadding,
        });
        float cell = (BoardSide - 2 * BoardPadding - (Board2048.Size - 1) * CellSpacing) / Board2048.Size;
        for (int r = 0; r < Board2048.Size; r++)
            for (int c = 0; c < Board2048.Size; c++)
                Cell(grid, r, c, cell);

        EndPanel(board, gm);
        SidePanel(canvas, gm, tracker);
        ShellPanels.AddBackButton(canvas);
        ShellPanels.AddConfirmExit();
    }

    /// <summary>
    /// A cell: the empty slot (the cell's own image), child "NumberedCell" with the coloured square
    /// and the caption, and the animator that pops and grows the square.
    /// </summary>
    static void Cell(SceneObject grid, int row, int column, float size)
    {
        var o = UiKit.Node(grid, "Cell" + row.ToString(CultureInfo.InvariantCulture) + column.ToString(CultureInfo.InvariantCulture));
        o.GetComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        o.Add(new Image { Color = Look2048.EmptyCell, CornerRadius = Look2048.CellRadius, RaycastTarget = false });
        o.Add(new Tile2048 { row = row, column = column });

        var face = UiKit.Fill(o, "NumberedCell");
        face.Add(new Image { Color = Look2048.EmptyCell, CornerRadius = Look2048.CellRadius, RaycastTarget = false });
        var caption = UiKit.Fill(face, "Number");
        caption.Add(new Text { Value = "", FontSize = CaptionSize, Color = Look2048.Ink, RaycastTarget = false });

        var anim = o.Add(new Animator());
        var faceTransform = face.Transform;
        void Scale(SceneObject _, float v) => faceTransform.LocalScale = new Vector3(v, v, 1);
        anim.AddState("Idle", null);
        // An appearing tile grows in from nothing with a slight overshoot; a merge kicks out and settles.
        anim.AddState("Appear", AnimationClip.Keyed(PopTime, false, Scale, new(0, 0.05f), new(PopTime * 0.75f, 1.06f), new(PopTime, 1)));
        anim.AddState("Merge", AnimationClip.Keyed(PopTime, false, Scale, new(0, 1), new(PopTime * 0.4f, 1.18f), new(PopTime, 1)));
        anim.AddAnyStateTransition("Appear", Tile2048.AppearTrigger);
        anim.AddAnyStateTransition("Merge", Tile2048.MergeTrigger);
        anim.AddExit("Appear", "Idle");
        anim.AddExit("Merge", "Idle");
    }

    /// <summary>The end panel, laid over the board and hidden: the two captions, the score and a new-game button.</summary>
    static void EndPanel(SceneObject board, Board2048 gm)
    {
        var panel = UiKit.Panel(board, "GameOverPanel", Look2048.Veil, Look2048.BoardRadius);
        panel.GetComponent<RectTransform>().Stretch();
        gm.YouWonText = UiKit.Label(panel, "YouWonText", "You won!", 76, Look2048.Amber).SceneObject.At(0.5f, 0.5f, 560, 100, 0, 150);
        gm.YouWonText.Hide();
        gm.GameOverText = UiKit.Label(panel, "GameOverText", "Game over!", 76, Look2048.Ink).SceneObject.At(0.5f, 0.5f, 560, 100, 0, 150);
        UiKit.Label(panel, "ScoreCaption", "Score", 30, Look2048.Ink.WithAlpha(0.7f)).SceneObject.At(0.5f, 0.5f, 400, 40, 0, 55);
        gm.GameOverScoreText = UiKit.Label(panel, "GameOverScoreText", "0", 64, Look2048.Ink);
        gm.GameOverScoreText.SceneObject.At(0.5f, 0.5f, 400, 80, 0, -5);
        // After a win the same board may play on: the row centres whichever buttons are shown.
        var buttons = UiKit.Node(panel, "Buttons").At(0.5f, 0.5f, 560, 78, 0, -140);
        buttons.Add(new LinearLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter });
        UiKit.Button(buttons, "TryAgainButton", "New game", gm.NewGame, Look2048.Button).SceneObject.At(0.5f, 0.5f, 250, 78);
        gm.KeepGoingButton = UiKit.Button(buttons, "KeepGoingButton", "Keep going", gm.KeepGoing, Look2048.Amber).SceneObject.At(0.5f, 0.5f, 250, 78);
        gm.KeepGoingButton.Hide();
        gm.GameOverPanel = panel;
        panel.Hide();
    }

    /// <summary>The column right of the board: title, score and best, new game, how to play.</summary>
    static void SidePanel(SceneObject canvas, Board2048 gm, ScoreTracker2048 tracker)
    {
        UiKit.Label(canvas, "Title", "2048", 118, Look2048.Ink).SceneObject.At(0, 0.5f, 340, 130, 1050, 250);
        tracker.ScoreText = ScoreBox(canvas, "ScoreBox", "SCORE", "ScoreText", 975);
        tracker.HighScoreText = ScoreBox(canvas, "BestBox", "BEST", "HighScoreText", 1125);
        UiKit.Button(canvas, "NewGameButton", "New game", gm.NewGame, Look2048.Button).SceneObject.At(0, 0.5f, 300, 74, 1050, 5);
        // Its own "New game" is the new board; the rest of the comforts stand left of the board.
        PuzzleComforts.Add(gm, canvas, 0, 0.5f, 130, -20, newBoardButton: false, codeColor: Look2048.Ink);
        UiKit.Label(canvas, "Hint", "Swipe or press the arrow keys. Equal numbers join into one: make a 2048 tile!", 24, Look2048.Ink.WithAlpha(0.75f))
            .SceneObject.At(0, 0.5f, 320, 130, 1050, -115);
    }

    static Text ScoreBox(SceneObject canvas, string name, string caption, string valueName, float x)
    {
        var box = UiKit.Panel(canvas, name, Look2048.Board, 12).At(0, 0.5f, 140, 90, x, 120);
        box.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(box, name + "Caption", caption, 20, Look2048.Light.WithAlpha(0.85f)).SceneObject.At(0.5f, 1, 130, 28, 0, -20);
        var value = UiKit.Label(box, valueName, "0", 38, Color.white);
        value.SceneObject.At(0.5f, 0, 136, 50, 0, 32);
        return value;
    }
}
