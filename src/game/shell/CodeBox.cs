using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The box that opens a board by its code, on every puzzle and on the puzzle menus: the player types
/// the code (or pastes it), Enter or "Open" opens exactly that board, and a code that names no board
/// is refused with one line that says why. A modal box: the round under it waits, the letters typed
/// are the code's (not undo or mute), Escape or "Cancel" closes it.
/// </summary>
public sealed class CodeBox : Behaviour
{
    public const int Order = ShellPanels.WinPanelOrder + 60;
    /// <summary>Long enough for a code with spaces or dashes between its groups.</summary>
    public const int MaxTyped = 20;
    public const string Prompt = "Type or paste a board code";

    SceneObject box;
    Text field, message;
    string typed = "";
    bool textWantedBefore;

    /// <summary>The games whose codes the box reads (the build's collection; tests may give their own).</summary>
    public GameCollection games = GameCollection.Default;

    /// <summary>What the box shows typed, and its last refusal ("" when none).</summary>
    public string Typed => typed;
    public string Refusal => message.Value;
    public bool IsOpen => box.ActiveSelf;

    /// <summary>The "Enter code" button of a puzzle menu, at the bottom of its canvas.</summary>
    public static Button AddMenuButton(SceneObject canvas, float dy = 40)
    {
        var b = UiKit.Button(canvas, "EnterCode", "Enter code", Open, UiKit.NightLight, UiKit.Cream, 28);
        b.SceneObject.At(0.5f, 0, 240, 64, 0, dy);
        return b;
    }

    /// <summary>Opens the box in the current scene (building it the first time).</summary>
    public static void Open() => (SceneObject.FindObjectOfType<CodeBox>() ?? Build()).Show();

    static CodeBox Build()
    {
        var canvas = UiKit.Canvas("CodeCanvas", Order);
        var c = canvas.Add(new CodeBox());
        c.box = UiKit.Backdrop(canvas, "CodeBox", UiKit.Shade);
        c.box.Add(new Modal());
        var card = UiKit.Panel(c.box, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 700, 360);
        UiKit.Label(card, "CodeTitle", "Enter code", 44, UiKit.Coral).SceneObject.At(0.5f, 1, 640, 60, 0, -50);
        var well = UiKit.Panel(card, "Well", UiKit.Night, 16).At(0.5f, 1, 520, 70, 0, -125);
        well.GetComponent<Image>().RaycastTarget = false;
        c.field = UiKit.Label(well, "CodeField", "", 38, UiKit.Cream);
        c.field.SceneObject.At(0.5f, 0.5f, 500, 64);
        c.message = UiKit.Label(card, "CodeMessage", "", 22, UiKit.Ink.WithAlpha(0.8f));
        c.message.SceneObject.At(0.5f, 1, 660, 34, 0, -190);
        UiKit.Button(card, "CodeOpen", "Open", c.Submit, UiKit.Teal).SceneObject.At(0.5f, 0, 170, 72, -190, 50);
        UiKit.Button(card, "CodePaste", "Paste", c.Paste, UiKit.Gold).SceneObject.At(0.5f, 0, 170, 72, 0, 50);
        UiKit.Button(card, "CodeCancel", "Cancel", c.Hide, UiKit.NightLight).SceneObject.At(0.5f, 0, 170, 72, 190, 50);
        c.box.Hide();
        return c;
    }

    void Show()
    {
        if (box.ActiveSelf) return;
        typed = "";
        message.Value = Prompt;
        Refresh();
        textWantedBefore = Engine.Input.TextWanted;
        Engine.Input.TextWanted = true;
        box.Show();
    }

    public void Hide()
    {
        if (!box.ActiveSelf) return;
        box.Hide();
        Engine.Input.TextWanted = textWantedBefore;
    }

    protected override void OnDestroy()
    {
        if (box != null && box.ActiveSelf) Engine.Input.TextWanted = textWantedBefore;
    }

    // The box pauses the round, and a paused round's polling sees no keys: it reads the engine's input.
    protected override void Update()
    {
        if (!box.ActiveSelf) return;
        var input = Engine.Input;
        if (input.KeyDown(Key.Escape)) { Hide(); return; }
        foreach (char ch in input.TypedText) Append(ch);
        if (input.KeyDown(Key.Backspace) && typed.Length > 0) typed = typed[..^1];
        Refresh();
        // With the focus ring on a button, Enter is the button's. The ring moves before this Update,
        // and the first Enter only brings it up: the ring of the frame before tells whose Enter it is.
        bool ringWasUp = ringUp;
        ringUp = Engine.Ui.Focus.Focused != null;
        if (input.KeyDown(Key.Enter) && !ringWasUp) Submit();
    }

    bool ringUp;

    void Append(char ch)
    {
        if (typed.Length < MaxTyped && (char.IsAsciiLetterOrDigit(ch) || ch is '-' or ' ')) typed += char.ToUpperInvariant(ch);
    }

    public void Paste()
    {
        typed = "";
        foreach (char ch in Engine.Clipboard.GetText().Trim()) Append(ch);
        Refresh();
    }

    void Refresh() => field.Value = typed.Length == 0 ? "_" : typed;

    /// <summary>Opens the board the typed code names, or says in one line why it names none.</summary>
    public void Submit()
    {
        if (!BoardCode.TryDecode(typed, BoardCode.Families(games), out var board, out string error))
        {
            message.Value = error;
            return;
        }
        Hide();
        PuzzleDeal.Open(board.Scene, board.Deal);
    }
}
