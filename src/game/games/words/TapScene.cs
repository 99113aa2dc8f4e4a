/*
 * Builds the object tree for find-and-tap and wires it to a TapGame, which runs the rounds from
 * then on. The word buttons come first, because the controller's Awake numbers the holder's
 * children and sizes its TapBoard by them. Sounds, the Play button and the panels are assigned
 * afterwards, and their clicks lead back into the controller or to the navigator's random game.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The find-and-tap scene: the controller and its sounds, the instruction, the timer bar, the board
/// of word buttons (image, 0 a shine, 1 the word), the play button, the panels.
/// </summary>
public static class TapScene
{
    /// <summary>
    /// 20 buttons in 5 columns make 4 rows, a number written out in the holder's height below;
    /// change them together.
    /// </summary>
    public const int Buttons = 20, Columns = 5;
    public static readonly Vector2 ButtonSize = new(180, 84);

    public static void Build()
    {
        WordLook.Backdrop();
        var root = new SceneObject("FindAndTap");
        var canvas = UiKit.Canvas();
        WordLook.LeaveButton(canvas);
        WordLook.TopRightButton(canvas, "Games", "Games", WordScenes.Menu);
        var display = WordLook.Title(canvas, "", 50);
        display.SceneObject.Name = "Instruction";
        WordLook.Hint(canvas, "Press Play. Watch the word hide, then tap it before the bar is full.");
        var bar = UiKit.Bar(canvas, "TimerBar", UiKit.Gold);
        // The game fills the returned image, so size and place go to its parent.
        bar.SceneObject.Parent.At(0.5f, 1, 760, 26, 0, -145);

        // Five columns and four gaps: 5 * 180 + 4 * 16 = 964 wide; likewise 4 * 84 + 3 * 16 = 384
        // high.
        var holder = UiKit.Node(canvas, "Buttons").At(0.5f, 0.5f, Columns * ButtonSize.X + (Columns - 1) * 16, 4 * ButtonSize.Y + 3 * 16, 0, -10);
        holder.Add(new GridLayoutGroup { CellSize = ButtonSize, Spacing = new Vector2(16, 16), ColumnCount = Columns, ChildAlignment = TextAnchor.MiddleCenter });
        for (int b = 0; b < Buttons; b++) WordButton(holder, "Word" + b);

        // The controller wakes after its board exists: it takes the buttons in their first order.
        var game = root.Add(new TapGame { buttonHolder = holder, instructionText = display, timerBar = bar });
        // Each handler captures the button object, not its place, so it still names the right
        // button after the shuffle reorders the children.
        foreach (var button in holder.Children.ToList())
            button.GetComponent<Button>().OnClick.AddListener(() => game.Tapped(button));
        game.rightSound = WordLook.Sound("RightAudio", Synth.Win());
        game.wrongSound = WordLook.Sound("WrongAudio", WordSounds.Wrong);

        game.playButton = UiKit.Button(canvas, "PlayButton", "Play", game.Play, UiKit.Coral, fontSize: 40);
        game.playButton.SceneObject.At(0.5f, 0, 240, 84, 0, 62);

        var random = root.Add(new WordGameNavigator());
        game.winPanel = WordLook.EndPanel("WinPanel", "Found it!", "");
        // Play hides both panels itself, so no Hide is needed here.
        ShellPanels.AddPanelButton(game.winPanel, "PlayAgain", "Play again", game.Play, UiKit.Coral);
        ShellPanels.AddPanelButton(game.winPanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);
        game.losePanel = WordLook.EndPanel("LosePanel", "Not this time", "");
        ShellPanels.AddPanelButton(game.losePanel, "PlayAgain", "Play again", game.Play, UiKit.Coral);
        ShellPanels.AddPanelButton(game.losePanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);

        ShellPanels.AddConfirmExit();
    }

    static void WordButton(SceneObject holder, string name)
    {
        var o = UiKit.Node(holder, name).At(0.5f, 0.5f, ButtonSize.X, ButtonSize.Y);
        o.Add(new Image { Color = UiKit.NightLight, CornerRadius = 18, OutlineWidth = 3, OutlineColor = new Color(1, 1, 1, 0.25f) });
        o.Add(new Button());
        // The shine must be added before the word: TapGame reads the label as child 1.
        var shine = UiKit.Panel(o, "Shine", new Color(1, 1, 1, 0.12f), 12).At(0.5f, 1, ButtonSize.X - 24, 18, 0, -14);
        shine.GetComponent<Image>().RaycastTarget = false;
        var word = UiKit.Fill(o, "Word", 6);
        word.Add(new Text { Value = "?", FontSize = 38, Color = UiKit.Cream });
    }
}
