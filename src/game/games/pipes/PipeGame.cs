using System.Collections;
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// The controller of a pipe level: makes or collects the board, scrambles it, keeps the count of
/// connected joints, and when the count reaches the board's total it records the win and shows
/// the win panel.
/// </summary>
public class PipeGame : Behaviour, IPuzzle
{
    /// <summary>The controller of the level being played; the decorations read it.</summary>
    public static PipeGame current;

    /// <summary>Filled image: connected joints / joints needed.</summary>
    public Image progressBar;
    /// <summary>The mode's name for the win text.</summary>
    public string mode;
    /// <summary>True: generate the board; false: use the pieces laid out in the scene.</summary>
    public bool randomBoard;
    /// <summary>The win panel; its child 0 and child 1 carry texts.</summary>
    public SceneObject winPanel;
    public bool won;
    /// <summary>Piece templates by kind: none, one, straight, three, four, corner open sides.</summary>
    public Template[] pieceTemplates = new Template[6];
    public Puzzle puzzle = new();
    /// <summary>The ladder's menu behaviour and this board's level on it: a win unlocks the next level.</summary>
    public PipeLevelMenu ladderMenu;
    public int level;
    /// <summary>The click of a turned piece and the fanfare of a win.</summary>
    public AudioSource turnSound, winSound;

    /// <summary>Seconds between two diagonals of the win's pulse along the pipes.</summary>
    public const float PulseStep = 0.07f;

    protected override void Awake()
    {
        current = this;
        puzzle ??= new Puzzle();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        won = false;
        int j = StoreKeys.Get(StoreKeys.PipeLogValue);
        Log.Info("--==:" + j + ":==--");
        winPanel?.Hide();

        deal = PuzzleDeal.Take(Scenes.ActiveName);
        dealt = new RandomSource(deal);
        if (randomBoard)
        {
            if (puzzle.width == 0 || puzzle.height == 0) Log.Error("Please set the dimensions");
            GenerateBoard();
        }
        else
        {
            CollectLaidPieces();
        }

        puzzle.jointsNeeded = GetWinValue();
        Shuffle();
        puzzle.jointsConnected = Sweep();
        ShowProgress();
        BoardLights.RefreshAll(puzzle);
        cursor = GridCursor.Attach(SceneObject, puzzle.width, puzzle.height, CursorCellAt,
            (c, r) => PieceAtCursor(c, r)?.TurnByPlayer(), () => !won);
    }

    // ----- the comforts' view of the board -----

    /// <summary>The deal: it seeds the making and the scramble of this board.</summary>
    public int deal = -1;
    RandomSource dealt;
    RandomSource Dealt => dealt ??= new RandomSource(Rand.Range(0, BoardCode.DealLimit));

    /// <summary>Every level of every ladder, in ladder order: a board code names the level by its place here.</summary>
    public static readonly PuzzleFamily Boards = new('P', PipeLadder.All.SelectMany(l => l.Levels).ToArray());
    public PuzzleFamily Family => Boards;
    public int Deal => deal;
    public bool Ready => puzzle.board != null && puzzle.pieces != null && !won;
    public bool Ended => won;
    public event Action Moved;

    /// <summary>The player turned a piece (the piece has counted the joints and may have won).</summary>
    public void Turned() => Moved?.Invoke();

    /// <summary>A position: each cell's quarter turns, column by column (an empty cell 0).</summary>
    public object Position
    {
        get
        {
            var turns = new int[puzzle.width * puzzle.height];
            for (int x = 0; x < puzzle.width; x++)
                for (int y = 0; y < puzzle.height; y++) turns[x * puzzle.height + y] = puzzle.pieces[x, y]?.QuarterTurns ?? 0;
            return turns;
        }
    }

    /// <summary>Turns every piece on to the quarter it had (the eased turn shows it) and counts the joints again.</summary>
    public void Restore(object position)
    {
        var turns = (int[])position;
        for (int x = 0; x < puzzle.width; x++)
            for (int y = 0; y < puzzle.height; y++)
            {
                var piece = puzzle.pieces[x, y];
                for (int k = 0; piece != null && k < 4 && piece.QuarterTurns != turns[x * puzzle.height + y]; k++) piece.Turn();
            }
        puzzle.jointsConnected = Sweep();
        BoardLights.RefreshAll(puzzle);
        if (puzzle.jointsConnected == puzzle.jointsNeeded && puzzle.jointsNeeded > 0) Win();
    }

    public void Restarted() { }

    /// <summary>The keyboard's cursor over the pieces; its row 0 is the board's top row.</summary>
    public GridCursor cursor;

    PipePiece PieceAtCursor(int column, int row) =>
        puzzle.pieces == null || !puzzle.board.Contains(column, puzzle.height - 1 - row) ? null : puzzle.pieces[column, puzzle.height - 1 - row];

    CursorCell? CursorCellAt(int column, int row)
    {
        var piece = PieceAtCursor(column, row);
        // A hand-laid piece may stand off its cell's corner: the cursor frames the cell it counts for.
        return piece == null ? null : new CursorCell(new Vector2(column, puzzle.height - 1 - row), Vector2.One);
    }

    protected override void Update() => ShowProgress();

    void ShowProgress()
    {
        // A board without joints has nothing to show (and 0 / 0 is not a fill).
        if (progressBar != null) progressBar.FillAmount = puzzle.jointsNeeded == 0 ? 0f : puzzle.jointsConnected / (float)puzzle.jointsNeeded;
    }

    /// <summary>Finds the size of a hand-laid board from its pieces' positions and files each piece at its cell.</summary>
    public void CollectLaidPieces()
    {
        var aux = Vector2.Zero;
        var found = SceneObject.FindObjectsWithTag("Piece");
        foreach (var p in found)
        {
            var pos = p.Transform.Position;
            if (pos.X > aux.X) aux.X = pos.X;
            if (pos.Y > aux.Y) aux.Y = pos.Y;
        }
        aux += Vector2.One;
        puzzle.width = (int)aux.X;
        puzzle.height = (int)aux.Y;
        puzzle.pieces = new PipePiece[puzzle.width, puzzle.height];
        puzzle.board = new PipeBoard(puzzle.width, puzzle.height);
        foreach (var p in found)
        {
            var pos = p.Transform.Position;
            int x = (int)pos.X, y = (int)pos.Y;
            // A piece more than a cell left of or below the board's corner has no cell.
            if (x < 0 || y < 0) continue;
            var piece = p.GetComponent<PipePiece>();
            puzzle.pieces[x, y] = piece;
            puzzle.board[x, y] = piece?.sides;
        }
    }

    /// <summary>
    /// Makes a solvable board (see <see cref="PipeBoard.Generate"/>) and a piece of the right kind on
    /// each cell, turned to show its sides.
    /// </summary>
    public void GenerateBoard()
    {
        var wanted = PipeBoard.Generate(puzzle.width, puzzle.height, Dealt.Range);
        int w = wanted.Width, h = wanted.Height;
        puzzle.pieces = new PipePiece[w, h];
        puzzle.board = new PipeBoard(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var sides = wanted[x, y];
                var go = Instantiate(pieceTemplates[PipeBoard.KindOf(sides)], new Vector3(x, y, 0), Quaternion.Identity);
                var piece = go.GetComponent<PipePiece>();
                TurnUntil(piece, sides);
                puzzle.pieces[x, y] = piece;
                puzzle.board[x, y] = piece.sides;
            }
        }
    }

    /// <summary>The template index for a set of sides: the open count, with two adjacent sides as kind 5.</summary>
    public static int KindOf(int[] sides) => PipeBoard.KindOf(sides);

    /// <summary>Turns a piece until its sides are the wanted ones (at most a full turn: a piece of the wrong kind never matches).</summary>
    public static bool TurnUntil(PipePiece piece, int[] wanted)
    {
        for (int turns = 0; turns < 4; turns++)
        {
            if (PipeBoard.SameSides(piece.sides, wanted)) return true;
            piece.Turn();
        }
        return PipeBoard.SameSides(piece.sides, wanted);
    }

    /// <summary>Connected joints of the whole board, each counted once.</summary>
    public int Sweep() => puzzle.board?.Sweep() ?? 0;

    /// <summary>Connected joints of the piece at a cell with its up to four neighbours.</summary>
    public int QuickSweep(int w, int h) => puzzle.board?.QuickSweep(w, h) ?? 0;

    /// <summary>Joints of the solved board.</summary>
    public int GetWinValue() => puzzle.board?.WinValue() ?? 0;

    /// <summary>Scrambles the board: every piece turned 0 to 3 times, its angle with its sides.</summary>
    public void Shuffle()
    {
        if (puzzle.board == null) return;
        var turns = puzzle.board.ScrambleTurns(Dealt.Range);
        for (int x = 0; x < puzzle.width; x++)
            for (int y = 0; y < puzzle.height; y++)
                for (int i = 0; i < turns[x, y]; i++) puzzle.pieces[x, y].Turn();
    }

    public void Win() => StartRoutine(WinRoutine());

    IEnumerator WinRoutine()
    {
        int n = StoreKeys.Counter(Scenes.ActiveName);
        // The next level opens with the win itself, whichever way the player leaves the board.
        ladderMenu?.UnlockAfter(level);

        SetText(0, "You win " + mode + " mode");
        SetText(1, "Level : " + n + " completed");

        foreach (var p in SceneObject.FindObjectsWithTag("Piece"))
        {
            var box = p.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        won = true;
        winSound?.Play();
        StartRoutine(Pulse());

        yield return new WaitForSeconds(3f);
        winPanel?.Show();
    }

    /// <summary>
    /// The win's celebration while the panel waits: a pulse of light runs over the joined pipes
    /// from the lower left corner, one diagonal of cells at a time, each piece bouncing as it passes.
    /// </summary>
    IEnumerator Pulse()
    {
        if (puzzle.pieces == null) yield break;
        int diagonals = puzzle.width + puzzle.height - 1;
        for (int d = 0; d <= diagonals + 1; d++)
        {
            ForDiagonal(d, piece =>
            {
                piece.GetComponent<PipeLook>()?.Flash(true);
                piece.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0), 0.35f, 4, 1f);
            });
            // The light lingers two diagonals behind the front.
            ForDiagonal(d - 2, piece => piece.GetComponent<PipeLook>()?.Flash(false));
            yield return new WaitForSeconds(PulseStep);
        }
    }

    void ForDiagonal(int d, Action<PipePiece> act)
    {
        for (int x = 0; x < puzzle.width; x++)
        {
            int y = d - x;
            if (y < 0 || y >= puzzle.height) continue;
            var piece = puzzle.pieces[x, y];
            if (piece != null) act(piece);
        }
    }

    void SetText(int child, string value)
    {
        if (winPanel == null || winPanel.ChildCount <= child) return;
        var t = winPanel.GetChild(child).GetComponent<Text>();
        if (t != null) t.Value = value;
    }

    /// <summary>Loads this level again for a new board, after 2 s.</summary>
    public void NextLevel() => StartRoutine(LoadAfterWait(null));

    /// <summary>Loads the named scene after 2 s.</summary>
    public void LoadLevel(string sceneName) => StartRoutine(LoadAfterWait(sceneName));

    IEnumerator LoadAfterWait(string sceneName)
    {
        yield return new WaitForSeconds(2f);
        if (sceneName == null) Scenes.Load(Scenes.ActiveBuildIndex);
        else Scenes.Load(sceneName);
    }
}
