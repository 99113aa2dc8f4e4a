using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The four-picture scene "img4": the controller and its sounds, the row highlights (highlights), the
/// question pills (question holder), the three rows of four boxes (card, collider, 0 the picture layer
/// with 0 the picture; the first box of each row is the answer box), the check button, the help,
/// the panels and the empty-board message.
/// </summary>
public static class ChoiceScene
{
    public const float CameraSize = 4.2f, CardSize = 1.05f;
    /// <summary>World y of the rows; each question stands above its row.</summary>
    public static readonly float[] RowY = { 1.85f, -0.4f, -2.65f };
    public const float QuestionAbove = 0.92f;

    public static void Build()
    {
        WordLook.Backdrop(CameraSize);
        var root = new SceneObject("Choice");
        var game = root.Add(new ChoiceGame());
        var random = root.Add(new WordGameNavigator());
        game.rightSound = WordLook.Sound("RightAudio", Synth.Win());
        game.wrongSound = WordLook.Sound("WrongAudio", WordSounds.Wrong);

        game.highlights = new SceneObject("Highlights");
        game.questionHolder = new SceneObject("Questions");
        var rows = new SceneObject[3];
        for (int r = 0; r < 3; r++)
        {
            var h = new SceneObject("Highlight" + r, game.highlights);
            h.Transform.Position = new Vector3(0, RowY[r], 1);
            h.Add(Sprite.Rounded(new Vector2(4.95f, CardSize + 0.28f), ChoiceGame.Idle, 0.26f, -5));
            Question(game.questionHolder, r);

            rows[r] = new SceneObject(r switch { 0 => "First", 1 => "Second", _ => "Third" });
            for (int p = 0; p < ChoiceRules.Boxes; p++) Box(rows[r], $"Box{r}{p}", new Vector3(ChoiceRules.Columns[p], RowY[r], 0), answer: p == 0);
        }
        (game.firstRow, game.secondRow, game.thirdRow) = (rows[0], rows[1], rows[2]);

        var canvas = UiKit.Canvas();
        WordLook.Title(canvas, "Choose the picture", 46);
        WordLook.LeaveButton(canvas);
        WordLook.TopRightButton(canvas, "Games", "Games", WordScenes.Menu);
        game.checkButton = WordLook.HelpAndCheck(canvas, "Read each question and tap (or Space on) the picture that answers it.\n\nThen press Check.", 200, game.Check);

        (game.emptyPanel, game.emptyText) = WordLook.EmptyBoard(canvas, "Nothing to choose");

        game.winPanel = WordLook.EndPanel("WinPanel", "Well done!", "Every answer is right.");
        ShellPanels.AddPanelButton(game.winPanel, "NextQuestions", "Next", () => { game.winPanel.Hide(); game.Next(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(game.winPanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);
        game.losePanel = WordLook.EndPanel("LosePanel", "Not quite!", "");
        ShellPanels.AddPanelButton(game.losePanel, "NextQuestions", "Next", () => { game.losePanel.Hide(); game.Next(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(game.losePanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);

        ShellPanels.AddConfirmExit();
    }

    /// <summary>A question above a row: a world object whose child 0 is a pill (a world canvas) holding the text.</summary>
    static void Question(SceneObject holder, int row)
    {
        const float scale = 0.01f;
        var q = new SceneObject("Question" + row, holder);
        q.Transform.Position = new Vector3(0, RowY[row] + QuestionAbove, 0);
        var pill = new SceneObject("Pill", q);
        pill.Transform.LocalScale = new Vector3(scale, scale, 1);
        pill.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(520, 48), Vector2.Zero);
        pill.Add(new Canvas { Mode = CanvasMode.WorldSpace, SortingOrder = 2 });
        pill.Add(new Image { Color = new Color(0, 0, 0, 0.28f), CornerRadius = 22, RaycastTarget = false });
        var text = UiKit.Label(pill, "Text", "", 30, UiKit.Cream);
        text.SceneObject.GetComponent<RectTransform>().Stretch(10, 0, 10, 0);
    }

    static void Box(SceneObject row, string name, Vector3 at, bool answer)
    {
        var o = new SceneObject(name, row);
        o.Transform.Position = at;
        o.Add(Sprite.Rounded(new Vector2(CardSize, CardSize), ChoicePictureBox.Idle, 0.18f, 0));
        o.Add(new BoxCollider2D { Size = new Vector2(CardSize, CardSize), Enabled = false });
        o.Add(new ChoicePictureBox { answer = answer });
        WordLook.PictureLayer(o, CardSize, 3);
    }
}
