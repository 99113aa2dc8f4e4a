using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// Find-and-tap: a board of buttons all labelled with one word but one, which carries the word to
/// find. Play flashes them, hides the word under one, shuffles them, turns them black and starts the
/// timer bar. Tapping the word wins; a wrong button or a full bar loses (the board is a <see cref="TapBoard"/>).
/// </summary>
public class TapGame : Behaviour
{
    public static TapGame current;

    public string wordToFind = "Owl";
    public string decoyWord = "Own";
    public Button playButton;
    public SceneObject buttonHolder;
    public Text instructionText;
    public Image timerBar;
    public SceneObject winPanel, losePanel;
    public SceneObject rightSound, wrongSound;

    public TapBoard Board { get; private set; }
    /// <summary>Buttons by number (their order when the scene was built).</summary>
    public List<SceneObject> Buttons { get; } = new();

    Routine ticking;

    protected override void Awake()
    {
        current = this;
        for (int b = 0; b < buttonHolder.ChildCount; b++) Buttons.Add(buttonHolder.GetChild(b));
        Board = new TapBoard(Buttons.Count);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        instructionText.Value = Instruction;
        boardRows = (Buttons.Count + TapScene.Columns - 1) / TapScene.Columns;
        cursor = GridCursor.Attach(SceneObject, TapScene.Columns, boardRows + 1, CursorCellAt, ActAt, TakesKeys);
    }

    /// <summary>The keyboard's cursor: the board's buttons by place, and the Play button in a row of its own below.</summary>
    public GridCursor cursor;
    int boardRows;

    SceneObject ButtonAt(int column, int row)
    {
        int place = row * TapScene.Columns + column;
        if (row < boardRows) return place < buttonHolder.ChildCount ? buttonHolder.GetChild(place) : null;
        return column == TapScene.Columns / 2 ? playButton?.SceneObject : null;
    }

    CursorCell? CursorCellAt(int column, int row) => WordLook.CellOf(ButtonAt(column, row));

    // Not while a round's panel shows: its buttons are the focus ring's.
    bool TakesKeys() => !(winPanel != null && winPanel.ActiveSelf) && !(losePanel != null && losePanel.ActiveSelf);

    void ActAt(int column, int row)
    {
        var button = ButtonAt(column, row);
        if (button == null) return;
        if (playButton != null && button == playButton.SceneObject) { if (playButton.Interactable) Play(); }
        else Tapped(button);
    }

    public string Instruction => "Find and tap : " + wordToFind;

    static Image ImageOf(SceneObject button) => button.GetComponent<Image>();
    static Text TextOf(SceneObject button) => button.GetChild(1).GetComponent<Text>();

    /// <summary>Colours a button, kept dark or light enough for its word to read on it.</summary>
    static void Paint(SceneObject button, Color color) => ImageOf(button).Color = LegibleTile.For(color, TextOf(button).Color);

    /// <summary>The play button: deals (again).</summary>
    public void Play()
    {
        // Everything of the last round stops, a panel still waiting to show included.
        StopAllRoutines();
        winPanel?.Hide();
        losePanel?.Hide();
        // Not pressed again while the word is being hidden: a second deal would start from a half-done one.
        if (playButton != null) playButton.Interactable = false;
        Board.BeginDeal();
        if (timerBar != null) timerBar.FillAmount = 0;
        StartRoutine(DealRound());
    }

    IEnumerator DealRound()
    {
        yield return WaitForEndOfFrame.Instance;
        instructionText.Value = Instruction;
        foreach (var button in Board.Order.Select(b => Buttons[b]).ToList())
        {
            yield return new WaitForSeconds(0.0001f);
            Paint(button, Rand.ColorHSV());
            TextOf(button).Value = decoyWord;
        }
        int target = Board.ChooseTarget(Rand.Range);
        if (target >= 0) TextOf(Buttons[target]).Value = wordToFind;
        for (int place = 0; place < Board.Count; place++)
        {
            yield return new WaitForSeconds(0.0001f);
            var button = Buttons[Board.Order[place]];
            Paint(button, Rand.ColorHSV());
            Board.Move(place, Rand.Range);
            for (int p = 0; p < Board.Count; p++) Buttons[Board.Order[p]].SiblingIndex = p;
        }
        foreach (var button in Buttons) ImageOf(button).Color = Color.black;
        if (playButton != null) playButton.Interactable = true;
        ticking = StartRoutine(startTimer());
    }

    IEnumerator startTimer()
    {
        Board.StartTiming();
        while (true)
        {
            bool full = Board.Tick();
            yield return new WaitForSeconds(0.001f);
            if (timerBar != null) timerBar.FillAmount = Board.Time;
            if (full)
            {
                if (Board.Target >= 0) Paint(Buttons[Board.Target], ChoiceGame.Right);
                End(false, "Time is up!");
                yield break;
            }
            if (Board.State != TapBoard.Phase.Timing) yield break;
        }
    }

    /// <summary>A button of the board tapped.</summary>
    public void Tapped(SceneObject button)
    {
        int number = Buttons.IndexOf(button);
        if (number < 0 || Board.State != TapBoard.Phase.Timing) return;
        var state = Board.Tap(number);
        StopRoutine(ticking);
        // Show where the word was: the tapped button and the word's own light up.
        if (Board.Target >= 0) Paint(Buttons[Board.Target], ChoiceGame.Right);
        if (state == TapBoard.Phase.Won)
        {
            button.PunchScale(new Vector3(0.2f, 0.2f, 0), 0.3f, 1, 1f);
            End(true, $"You found {wordToFind}.");
        }
        else
        {
            Paint(button, ChoiceGame.Wrong);
            End(false, $"That one says {decoyWord}.");
        }
    }

    void End(bool won, string message)
    {
        var panel = won ? winPanel : losePanel;
        (won ? rightSound : wrongSound)?.GetComponent<AudioSource>()?.Play();
        WordLook.SetMessage(panel, message);
        StartRoutine(ShowLater(panel));
    }

    IEnumerator ShowLater(SceneObject panel)
    {
        // Long enough to see which button carried the word.
        yield return new WaitForSeconds(0.8f);
        panel?.Show();
    }
}
