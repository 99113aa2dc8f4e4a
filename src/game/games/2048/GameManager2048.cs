using System.Collections;
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The board and its rules. A move pushes each line of the board one step at a time towards a wall:
/// one call of a step function moves one tile by one cell or makes one merge, so a merged tile never
/// moves again in the same move and no tile merges twice. After a move that changed the board one
/// new tile appears; a 2048 wins and a full board without equal neighbours ends the game.
/// </summary>
public class GameManager2048 : Behaviour
{
    public const int Size = 4;
    public const int WinningNumber = 2048;

    static readonly string[] MoveLines =
    {
        MoveDirection.Left + " move.",
        MoveDirection.Right + " move.",
        MoveDirection.Up + " move.",
        MoveDirection.Down + " move.",
    };

    public GameState State;
    /// <summary>Seconds between two steps of an animated move; 0 or less applies a move at once.</summary>
    public float delay;
    public bool moveMade;
    public bool[] lineMoveComplete = { true, true, true, true };
    public SceneObject YouWonText;
    public SceneObject GameOverText;
    public Text GameOverScoreText;
    public SceneObject GameOverPanel;
    /// <summary>The cells, [row, column], row 0 at the top and column 0 on the left.</summary>
    public Tile2048[,] AllTiles = new Tile2048[Size, Size];
    /// <summary>Each column from top to bottom.</summary>
    public List<Tile2048[]> columns = new();
    /// <summary>Each row from left to right.</summary>
    public List<Tile2048[]> rows = new();
    public List<Tile2048> EmptyTiles = new();

    protected override void Start()
    {
        foreach (var t in SceneObject.FindObjectsOfType<Tile2048>())
        {
            t.Number = 0;
            AllTiles[t.indRow, t.indCol] = t;
            EmptyTiles.Add(t);
        }
        for (int c = 0; c < Size; c++)
            columns.Add(new[] { AllTiles[0, c], AllTiles[1, c], AllTiles[2, c], AllTiles[3, c] });
        for (int r = 0; r < Size; r++)
            rows.Add(new[] { AllTiles[r, 0], AllTiles[r, 1], AllTiles[r, 2], AllTiles[r, 3] });
        State = GameState.Playing;
        Generate();
        Generate();
    }

    /// <summary>Puts a 2 (nine times in ten) or a 4 on a random empty cell; does nothing on a full board.</summary>
    public void Generate()
    {
        if (EmptyTiles.Count == 0) return;
        int index = Rand.Range(0, EmptyTiles.Count);
        int value = Rand.Range(0, 10) == 0 ? 4 : 2;
        var tile = EmptyTiles[index];
        tile.Number = value;
        tile.PlayAppearAnimation();
        EmptyTiles.RemoveAt(index);
    }

    /// <summary>Rebuilds the list of empty cells, row by row.</summary>
    public void UpdateEmptyTiles()
    {
        EmptyTiles.Clear();
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (AllTiles[r, c].Number == 0) EmptyTiles.Add(AllTiles[r, c]);
    }

    /// <summary>One step of a line towards its index 0; false when nothing could move or merge.</summary>
    public bool MakeOneMoveDownIndex(Tile2048[] line)
    {
        for (int i = 0; i < line.Length - 1; i++)
            if (StepPair(line[i], line[i + 1])) return true;
        return false;
    }

    /// <summary>One step of a line towards its index 3; false when nothing could move or merge.</summary>
    public bool MakeOneMoveUpIndex(Tile2048[] line)
    {
        for (int i = line.Length - 1; i > 0; i--)
            if (StepPair(line[i], line[i - 1])) return true;
        return false;
    }

    /// <summary>t is the cell nearer the wall, n its neighbour behind it.</summary>
    bool StepPair(Tile2048 t, Tile2048 n)
    {
        if (t.Number == 0 && n.Number != 0)
        {
            t.Number = n.Number;
            n.Number = 0;
            return true;
        }
        if (t.Number != 0 && t.Number == n.Number && !t.mergedThisTurn && !n.mergedThisTurn)
        {
            t.Number *= 2;
            n.Number = 0;
            t.mergedThisTurn = true;
            t.PlayMergeAnimation();
            if (ScoreTracker2048.Instance != null) ScoreTracker2048.Instance.Score += t.Number;
            if (t.Number == WinningNumber) YouWon();
            return true;
        }
        return false;
    }

    /// <summary>Plays one move. The input behaviours call it only while the state is Playing.</summary>
    public void Move(MoveDirection md)
    {
        Log.Info(MoveLines[(int)md]);
        moveMade = false;
        foreach (var t in AllTiles) t.mergedThisTurn = false;

        if (delay > 0)
        {
            StartRoutine(MoveCoroutine(md));
            return;
        }

        var lines = LinesOf(md);
        bool towardsStart = TowardsIndexZero(md);
        for (int i = 0; i < lines.Count; i++)
            while (towardsStart ? MakeOneMoveDownIndex(lines[i]) : MakeOneMoveUpIndex(lines[i]))
                moveMade = true;

        if (moveMade) AfterMove();
    }

    List<Tile2048[]> LinesOf(MoveDirection md) => md is MoveDirection.Left or MoveDirection.Right ? rows : columns;

    static bool TowardsIndexZero(MoveDirection md) => md is MoveDirection.Left or MoveDirection.Up;

    void AfterMove()
    {
        UpdateEmptyTiles();
        Generate();
        if (!CanMove()) GameOver();
    }

    /// <summary>The animated move: the four lines step side by side, one step each every delay seconds.</summary>
    IEnumerator MoveCoroutine(MoveDirection md)
    {
        State = GameState.WaitingForMoveToEnd;
        var lines = LinesOf(md);
        bool towardsStart = TowardsIndexZero(md);
        for (int i = 0; i < lines.Count; i++)
            StartRoutine(towardsStart ? MoveOneLineDownIndexCoroutine(lines[i], i) : MoveOneLineUpIndexCoroutine(lines[i], i));

        while (!(lineMoveComplete[0] && lineMoveComplete[1] && lineMoveComplete[2] && lineMoveComplete[3]))
            yield return null;

        if (moveMade) AfterMove();
        // A win or a full board during this move has ended the game; it must stay ended.
        if (State != GameState.GameOver) State = GameState.Playing;
        StopAllRoutines();
    }

    IEnumerator MoveOneLineDownIndexCoroutine(Tile2048[] line, int index)
    {
        lineMoveComplete[index] = false;
        while (MakeOneMoveDownIndex(line))
        {
            moveMade = true;
            yield return new WaitForSeconds(delay);
        }
        lineMoveComplete[index] = true;
    }

    IEnumerator MoveOneLineUpIndexCoroutine(Tile2048[] line, int index)
    {
        lineMoveComplete[index] = false;
        while (MakeOneMoveUpIndex(line))
        {
            moveMade = true;
            yield return new WaitForSeconds(delay);
        }
        lineMoveComplete[index] = true;
    }

    /// <summary>Whether any move is left: an empty cell, or two equal neighbours in a column or a row.</summary>
    public bool CanMove()
    {
        if (EmptyTiles.Count > 0) return true;
        for (int c = 0; c < Size; c++)
            for (int j = 0; j < Size - 1; j++)
                if (AllTiles[j, c].Number == AllTiles[j + 1, c].Number) return true;
        for (int r = 0; r < Size; r++)
            for (int i = 0; i < Size - 1; i++)
                if (AllTiles[r, i].Number == AllTiles[r, i + 1].Number) return true;
        return false;
    }

    public void YouWon()
    {
        State = GameState.GameOver;
        GameOverText.Hide();
        YouWonText.Show();
        ShowEndPanel();
    }

    public void GameOver()
    {
        State = GameState.GameOver;
        ShowEndPanel();
    }

    void ShowEndPanel()
    {
        int score = ScoreTracker2048.Instance != null ? ScoreTracker2048.Instance.Score : 0;
        GameOverScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        GameOverPanel.Show();
    }

    /// <summary>Starts a new game by loading this scene again.</summary>
    public void NewGameButtonHandler() => Scenes.Load(Scenes.ActiveBuildIndex);
}
