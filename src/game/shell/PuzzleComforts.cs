using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// What every puzzle gets around its board, the same for all: undo and redo of every move back to
/// the first (U or Ctrl+Z, R or Ctrl+Y, and two buttons), restart (the first position again, the
/// puzzle's counter and clock with it), a new board of the same size or level, and the board's code
/// (shown, copied with one button; "Enter code" opens any board by its code). The history is a list
/// of the puzzle's positions: a move adds one and drops any redo beyond it. Once the round's end
/// shows, the positions up to it are final: undo stops there, and a restart plays the same board
/// again from a fresh load.
/// </summary>
public sealed class PuzzleComforts : Behaviour
{
    IPuzzle puzzle;
    readonly List<object> history = new();
    int at = -1, floor;
    Button undoButton, redoButton, copyButton;
    Text codeText;

    /// <summary>The positions kept: the first, then one per move.</summary>
    public int HistoryCount => history.Count;
    /// <summary>Which of them the board shows.</summary>
    public int At => at;
    public bool CanUndo => puzzle.Ready && at > floor;
    public bool CanRedo => puzzle.Ready && at >= 0 && at < history.Count - 1;

    /// <summary>The board's code, or null when its scene is not one of its family's.</summary>
    public string Code
    {
        get
        {
            int variant = puzzle.Family.VariantOf(Scenes.ActiveName);
            return variant < 0 || puzzle.Deal < 0 || puzzle.Deal >= BoardCode.DealLimit ? null : BoardCode.Encode(puzzle.Family, variant, puzzle.Deal);
        }
    }

    public const string CopiedNote = "Code copied";

    /// <summary>
    /// Puts the comforts beside a board: a narrow column of small buttons on <paramref name="canvas"/>
    /// centred at the anchor and offset given (canvas units), with the code under them. Without
    /// <paramref name="newBoardButton"/> the scene has a new-board button of its own; <paramref name="codeColor"/>
    /// suits the code to a light backdrop.
    /// </summary>
    public static PuzzleComforts Add(IPuzzle puzzle, SceneObject canvas, float anchorX, float anchorY, float dx, float dy,
        bool newBoardButton = true, Color? codeColor = null)
    {
        int buttons = newBoardButton ? 6 : 5;
        float height = buttons * Row + (buttons - 1) * Gap + CodeHeight;
        var column = UiKit.Node(canvas, "Comforts").At(anchorX, anchorY, Width, height, dx, dy);
        var c = column.Add(new PuzzleComforts { puzzle = puzzle });
        float y = -Row / 2;
        Button Next(string name, string caption, Action onClick)
        {
            var b = UiKit.Button(column, name, caption, onClick, UiKit.NightLight, UiKit.Cream, 21);
            b.SceneObject.At(0.5f, 1, Width, Row, 0, y);
            y -= Row + Gap;
            return b;
        }
        c.undoButton = Next("Undo", "Undo", c.Undo);
        c.redoButton = Next("Redo", "Redo", c.Redo);
        Next("Restart", "Restart", c.Restart);
        if (newBoardButton) Next("NewBoard", "New board", NewBoard);
        c.copyButton = Next("CopyCode", "Copy code", c.CopyCode);
        c.copyButton.Interactable = false;
        Next("EnterCode", "Enter code", CodeBox.Open);
        c.codeText = UiKit.Label(column, "BoardCode", "", 18, codeColor ?? UiKit.Muted);
        c.codeText.SceneObject.At(0.5f, 0, Width + 20, CodeHeight - Gap, 0, (CodeHeight - Gap) / 2);
        return c;
    }

    const float Width = 140, Gap = 6, Row = 40, CodeHeight = 54;

    protected override void Start() => puzzle.Moved += Record;

    int shownDeal = -1;

    /// <summary>The code under the buttons, once the board has its deal (some deal after their first frame).</summary>
    void ShowCode()
    {
        if (shownDeal == puzzle.Deal) return;
        shownDeal = puzzle.Deal;
        string code = Code;
        codeText.Value = code == null ? "" : "Board\n" + code;
        copyButton.Interactable = code != null;
    }

    protected override void OnDestroy()
    {
        if (puzzle != null) puzzle.Moved -= Record;
    }

    protected override void Update()
    {
        // The first position is the dealt board, once it is ready for a move.
        if (history.Count == 0 && puzzle.Ready) { history.Add(puzzle.Position); at = 0; }
        // A shown end is final: nothing before it can be taken back.
        if (puzzle.Ended && at > floor) floor = at;

        bool ctrl = Input.GetKey(Key.Control);
        if (Input.GetKeyDown(Key.U) || ctrl && Input.GetKeyDown(Key.Z)) Undo();
        else if (Input.GetKeyDown(Key.R) || ctrl && Input.GetKeyDown(Key.Y)) Redo();

        ShowCode();
        undoButton.Interactable = CanUndo;
        redoButton.Interactable = CanRedo;
    }

    void Record()
    {
        if (history.Count == 0) return;
        history.RemoveRange(at + 1, history.Count - at - 1);
        history.Add(puzzle.Position);
        at = history.Count - 1;
        if (puzzle.Ended) floor = at;
    }

    public void Undo()
    {
        if (!CanUndo) return;
        puzzle.Restore(history[--at]);
    }

    public void Redo()
    {
        if (!CanRedo) return;
        puzzle.Restore(history[++at]);
    }

    /// <summary>The same board from its first position; after the end, a fresh load of the same deal.</summary>
    public void Restart()
    {
        if (floor > 0 || puzzle.Ended) { PuzzleDeal.Open(Scenes.ActiveName, puzzle.Deal); return; }
        if (!puzzle.Ready || history.Count == 0) return;
        history.RemoveRange(1, history.Count - 1);
        at = 0;
        puzzle.Restore(history[0]);
        puzzle.Restarted();
    }

    /// <summary>A fresh deal of the same size or level: the scene again, on a new deal.</summary>
    public static void NewBoard() => Scenes.Load(Scenes.ActiveName);

    public void CopyCode()
    {
        string code = Code;
        if (code == null) return;
        Engine.Clipboard.SetText(code);
        Toast.Show(CopiedNote);
    }
}
