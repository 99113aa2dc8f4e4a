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
public class GameManagerpzlh : Behaviour
{
    /// <summary>The controller of the level being played; the decorations read it.</summary>
    public static GameManagerpzlh gamemanagerinstance;

    /// <summary>Filled image: connected joints / joints needed.</summary>
    public Image progressBar;
    /// <summary>The mode's name for the win text.</summary>
    public string mode;
    /// <summary>True: generate the board; false: use the pieces laid out in the scene.</summary>
    public bool GenerateRandom;
    /// <summary>The win panel; its child 0 and child 1 carry texts.</summary>
    public SceneObject winPanl;
    public bool isWin;
    /// <summary>Piece templates by kind: none, one, straight, three, four, corner open sides.</summary>
    public Template[] piecePrefabs = new Template[6];
    public Puzzle puzzle = new();

    protected override void Awake()
    {
        gamemanagerinstance = this;
        puzzle ??= new Puzzle();
    }

    protected override void OnDestroy()
    {
        if (gamemanagerinstance == this) gamemanagerinstance = null;
    }

    protected override void Start()
    {
        isWin = false;
        int j = StoreKeys.Get(StoreKeys.PipeJ);
        Log.Info("--==:" + j + ":==--");
        winPanl?.Hide();

        if (GenerateRandom)
        {
            if (puzzle.width == 0 || puzzle.height == 0) Log.Error("Please set the dimensions");
            GeneratePuzzle();
        }
        else
        {
            CheckDimensions();
        }

        puzzle.winValue = GetWinValue();
        Shuffle();
        puzzle.curValue = Sweep();
        ShowProgress();
        BoardLights.RefreshAll(puzzle);
    }

    protected override void Update() => ShowProgress();

    void ShowProgress()
    {
        // A board without joints has nothing to show (and 0 / 0 is not a fill).
        if (progressBar != null) progressBar.FillAmount = puzzle.winValue == 0 ? 0f : puzzle.curValue / (float)puzzle.winValue;
    }

    /// <summary>Finds the size of a hand-laid board from its pieces' positions and files each piece at its cell.</summary>
    public void CheckDimensions()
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
        puzzle.pieces = new piece123m[puzzle.width, puzzle.height];
        foreach (var p in found)
        {
            var pos = p.Transform.Position;
            int x = (int)pos.X, y = (int)pos.Y;
            // A piece more than a cell left of or below the board's corner has no cell.
            if (x < 0 || y < 0) continue;
            puzzle.pieces[x, y] = p.GetComponent<piece123m>();
        }
    }

    /// <summary>
    /// Makes a solvable board row by row: each side facing a built neighbour copies that neighbour's
    /// side, each side facing the border is closed, the others are drawn at random.
    /// </summary>
    public void GeneratePuzzle()
    {
        int w = Math.Max(0, puzzle.width), h = Math.Max(0, puzzle.height);
        puzzle.pieces = new piece123m[w, h];
        var auxValues = new int[4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // left
                auxValues[3] = x == 0 ? 0 : puzzle.pieces[x - 1, y].values[1];
                // right
                auxValues[1] = x == w - 1 ? 0 : Rand.Range(0, 2);
                // bottom
                auxValues[2] = y == 0 ? 0 : puzzle.pieces[x, y - 1].values[0];
                // top
                auxValues[0] = y == h - 1 ? 0 : Rand.Range(0, 2);

                int kind = KindOf(auxValues);
                var go = Instantiate(piecePrefabs[kind], new Vector3(x, y, 0), Quaternion.Identity);
                var piece = go.GetComponent<piece123m>();
                TurnUntil(piece, auxValues);
                puzzle.pieces[x, y] = piece;
            }
        }
    }

    /// <summary>The template index for a set of sides: the open count, with two adjacent sides as kind 5.</summary>
    public static int KindOf(int[] sides)
    {
        int sum = sides[0] + sides[1] + sides[2] + sides[3];
        if (sum == 2 && sides[0] != sides[2]) return 5;
        return sum;
    }

    /// <summary>Turns a piece until its sides are the wanted ones (at most a full turn: a piece of the wrong kind never matches).</summary>
    public static bool TurnUntil(piece123m piece, int[] wanted)
    {
        for (int turns = 0; turns < 4; turns++)
        {
            if (SameSides(piece.values, wanted)) return true;
            piece.RotatePiece();
        }
        return SameSides(piece.values, wanted);
    }

    static bool SameSides(int[] a, int[] b) => a[0] == b[0] && a[1] == b[1] && a[2] == b[2] && a[3] == b[3];

    /// <summary>A side of the piece at a cell; a cell without a piece is closed all round.</summary>
    int Side(int x, int y, int side)
    {
        var p = puzzle.pieces[x, y];
        return p == null ? 0 : p.values[side];
    }

    /// <summary>Connected joints of the whole board, each counted once (up and right of every cell).</summary>
    public int Sweep()
    {
        if (puzzle.pieces == null) return 0;
        int value = 0;
        for (int h = 0; h < puzzle.height; h++)
        {
            for (int w = 0; w < puzzle.width; w++)
            {
                if (h != puzzle.height - 1 && Side(w, h, 0) == 1 && Side(w, h + 1, 2) == 1) value++;
                if (w != puzzle.width - 1 && Side(w, h, 1) == 1 && Side(w + 1, h, 3) == 1) value++;
            }
        }
        return value;
    }

    /// <summary>Connected joints of the piece at a cell with its up to four neighbours.</summary>
    public int QuickSweep(int w, int h)
    {
        int value = 0;
        if (h != puzzle.height - 1 && Side(w, h, 0) == 1 && Side(w, h + 1, 2) == 1) value++;
        if (w != puzzle.width - 1 && Side(w, h, 1) == 1 && Side(w + 1, h, 3) == 1) value++;
        if (w != 0 && Side(w, h, 3) == 1 && Side(w - 1, h, 1) == 1) value++;
        if (h != 0 && Side(w, h, 2) == 1 && Side(w, h - 1, 0) == 1) value++;
        return value;
    }

    /// <summary>Joints of the solved board: every open side once, paired.</summary>
    public int GetWinValue()
    {
        if (puzzle.pieces == null) return 0;
        int sum = 0;
        for (int h = 0; h < puzzle.height; h++)
            for (int w = 0; w < puzzle.width; w++)
                for (int s = 0; s < 4; s++) sum += Side(w, h, s);
        return sum / 2;
    }

    /// <summary>Scrambles the board: every piece turned 0 to 3 times.</summary>
    public void Shuffle()
    {
        if (puzzle.pieces == null) return;
        for (int x = 0; x < puzzle.width; x++)
        {
            for (int y = 0; y < puzzle.height; y++)
            {
                var p = puzzle.pieces[x, y];
                int k = Rand.Range(0, 4);
                if (p == null) continue;
                for (int i = 0; i < k; i++) p.RotatePiece();
            }
        }
    }

    public void Win() => StartRoutine(WinRoutine());

    IEnumerator WinRoutine()
    {
        int n = StoreKeys.Counter(Scenes.ActiveName);

        SetText(0, "You win " + mode + " mode");
        SetText(1, "Level : " + n + " completed");

        foreach (var p in SceneObject.FindObjectsWithTag("Piece"))
        {
            var box = p.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        isWin = true;

        yield return new WaitForSeconds(3f);
        winPanl?.Show();
    }

    void SetText(int child, string value)
    {
        if (winPanl == null || winPanl.ChildCount <= child) return;
        var t = winPanl.GetChild(child).GetComponent<Text>();
        if (t != null) t.Value = value;
    }

    /// <summary>Loads this level again for a new board, after 2 s.</summary>
    public void NextLevel() => StartRoutine(LoadAfterWait(null));

    /// <summary>Loads the named scene after 2 s.</summary>
    public void loadLevel(string sceneName) => StartRoutine(LoadAfterWait(sceneName));

    IEnumerator LoadAfterWait(string sceneName)
    {
        yield return new WaitForSeconds(2f);
        if (sceneName == null) Scenes.Load(Scenes.ActiveBuildIndex);
        else Scenes.Load(sceneName);
    }
}
