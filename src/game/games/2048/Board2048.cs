using System.Collections;
using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// The board. A move pushes each line one step at a time towards a wall by the rules of
/// <see cref="LineMoves2048"/>; this behaviour shows each step (a glide, a merge pop, the score),
/// places the new tile after a move that changed the board, and ends the game on a 2048 or a full
/// board without equal neighbours. The cells are the <see cref="Tile2048"/> views themselves.
/// </summary>
public class Board2048 : Behaviour, IPuzzle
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
    public float stepDelay;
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
    /// <summary>The end panel's "Keep going" button, shown only for a win (editor).</summary>
    public SceneObject KeepGoingButton;

    bool keptGoing, mergedThisMove;
    Sounds2048 sounds;

    /// <summary>
    /// The deal: with the count of tiles placed so far it seeds the draw of each new tile, so the
    /// same board and the same moves bring the same tiles (after an undo or a restart too).
    /// </summary>
    public int deal = -1;
    public int tilesPlaced;

    RandomSource NextTileDraws()
    {
        if (deal < 0) deal = Rand.Range(0, BoardCode.DealLimit);
        return new RandomSource(unchecked(deal * 31 + tilesPlaced++));
    }

    public static readonly PuzzleFamily Boards = new('N', new[] { Board2048Scene.Name });
    public PuzzleFamily Family => Boards;
    public int Deal => deal;
    public bool Ready => State == GameState.Playing;
    public bool Ended => State == GameState.GameOver;
    public event Action Moved;

    /// <summary>A position: the 16 numbers row by row from the top-left, the score, and the tiles placed.</summary>
    public sealed record Position2048(int[] Cells, int Score, int TilesPlaced);

    public object Position
    {
        get
        {
            var cells = new int[Size * Size];
            for (int i = 0; i < cells.Length; i++) cells[i] = AllTiles[i / Size, i % Size].Number;
            return new Position2048(cells, ScoreTracker2048.Current?.Score ?? 0, tilesPlaced);
        }
    }

    /// <summary>The board and the score as they were; the best stays where it is (it only ever grows).</summary>
    public void Restore(object position)
    {
        var p = (Position2048)position;
        for (int i = 0; i < p.Cells.Length; i++) AllTiles[i / Size, i % Size].Number = p.Cells[i];
        foreach (var t in AllTiles) t.mergedThisTurn = false;
        tilesPlaced = p.TilesPlaced;
        UpdateEmptyTiles();
        if (ScoreTracker2048.Current != null) ScoreTracker2048.Current.Score = p.Score;
    }

    public void Restarted() { }

    protected override void Start()
    {
        sounds = SceneObject.Engine.FindObjectOfType<Sounds2048>();
        foreach (var t in SceneObject.FindObjectsOfType<Tile2048>())
        {
            t.Number = 0;
            AllTiles[t.row, t.column] = t;
            EmptyTiles.Add(t);
        }
        for (int c = 0; c < Size; c++)
            columns.Add(new[] { AllTiles[0, c], AllTiles[1, c], AllTiles[2, c], AllTiles[3, c] });
        for (int r = 0; r < Size; r++)
            rows.Add(new[] { AllTiles[r, 0], AllTiles[r, 1], AllTiles[r, 2], AllTiles[r, 3] });
        State = GameState.Playing;
        deal = PuzzleDeal.Take(Scenes.ActiveName);
        PlaceNewTile();
        PlaceNewTile();
    }

    /// <summary>Puts a 2 (nine times in ten) or a 4 on a random empty cell; does nothing on a full board.</summary>
    public void PlaceNewTile()
    {
        if (EmptyTiles.Count == 0) return;
        var tiles = NextTileDraws();
        int index = tiles.Range(0, EmptyTiles.Count);
        int value = LineMoves2048.NewTileValue(tiles.Range(0, 10));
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
    public bool StepTowardsStart(Tile2048[] line)
    {
        if (!LineMoves2048.StepTowardsStart(line, out var step)) return false;
        Show(line, step);
        return true;
    }

    /// <summary>One step of a line towards its index 3; false when nothing could move or merge.</summary>
    public bool StepTowardsEnd(Tile2048[] line)
    {
        if (!LineMoves2048.StepTowardsEnd(line, out var step)) return false;
        Show(line, step);
        return true;
    }

    /// <summary>
    /// Shows one step of the rules: the number glides from its old cell into the new one, and a
    /// merge pops, scores, sounds, and wins at 2048 (unless the player chose to keep going).
    /// </summary>
    void Show(Tile2048[] line, LineStep2048 step)
    {
        var into = line[step.To];
        into.GlideFrom(line[step.From], GlideSeconds);
        if (!step.Merged) return;
        into.PlayMergeAnimation();
        mergedThisMove = true;
        if (ScoreTracker2048.Current != null) ScoreTracker2048.Current.Score += into.Number;
        if (into.Number == WinningNumber && !keptGoing) YouWon();
    }

    /// <summary>How long a number takes to glide one cell: one step of an animated move, so a long slide is one smooth glide.</summary>
    float GlideSeconds => stepDelay > 0 ? stepDelay : 0f;

    /// <summary>Plays one move. The input behaviours call it only while the state is Playing.</summary>
    public void Move(MoveDirection direction)
    {
        Log.Info(MoveLines[(int)direction]);
        moveMade = false;
        mergedThisMove = false;
        foreach (var t in AllTiles) t.mergedThisTurn = false;

        if (stepDelay > 0)
        {
            StartRoutine(AnimateMove(direction));
            return;
        }

        var lines = LinesOf(direction);
        bool towardsStart = TowardsIndexZero(direction);
        for (int i = 0; i < lines.Count; i++)
            while (towardsStart ? StepTowardsStart(lines[i]) : StepTowardsEnd(lines[i]))
                moveMade = true;

        if (moveMade) AfterMove();
    }

    List<Tile2048[]> LinesOf(MoveDirection direction) => direction is MoveDirection.Left or MoveDirection.Right ? rows : columns;

    static bool TowardsIndexZero(MoveDirection direction) => direction is MoveDirection.Left or MoveDirection.Up;

    void AfterMove()
    {
        sounds?.Moved(mergedThisMove);
        UpdateEmptyTiles();
        PlaceNewTile();
        if (!CanMove()) GameOver();
        Moved?.Invoke();
    }

    /// <summary>The animated move: the four lines step side by side, one step each every stepDelay seconds.</summary>
    IEnumerator AnimateMove(MoveDirection md)
    {
        State = GameState.WaitingForMoveToEnd;
        var lines = LinesOf(md);
        bool towardsStart = TowardsIndexZero(md);
        for (int i = 0; i < lines.Count; i++)
            StartRoutine(towardsStart ? AnimateLineTowardsStart(lines[i], i) : AnimateLineTowardsEnd(lines[i], i));

        while (!(lineMoveComplete[0] && lineMoveComplete[1] && lineMoveComplete[2] && lineMoveComplete[3]))
            yield return null;

        if (moveMade) AfterMove();
        // A win or a full board during this move has ended the game; it must stay ended
        // (unless the player already chose to keep going, which set the state back to waiting).
        if (State != GameState.GameOver) State = GameState.Playing;
        StopAllRoutines();
    }

    IEnumerator AnimateLineTowardsStart(Tile2048[] line, int index)
    {
        lineMoveComplete[index] = false;
        while (StepTowardsStart(line))
        {
            moveMade = true;
            yield return new WaitForSeconds(stepDelay);
        }
        lineMoveComplete[index] = true;
    }

    IEnumerator AnimateLineTowardsEnd(Tile2048[] line, int index)
    {
        lineMoveComplete[index] = false;
        while (StepTowardsEnd(line))
        {
            moveMade = true;
            yield return new WaitForSeconds(stepDelay);
        }
        lineMoveComplete[index] = true;
    }

    /// <summary>Whether any move is left: an empty cell, or two equal neighbours in a column or a row.</summary>
    public bool CanMove() => EmptyTiles.Count > 0 || LineMoves2048.CanMove(AllTiles);

    public void YouWon()
    {
        State = GameState.GameOver;
        GameOverText.Hide();
        YouWonText.Show();
        KeepGoingButton?.Show();
        ShowEndPanel();
    }

    public void GameOver()
    {
        State = GameState.GameOver;
        // A board that has no move left cannot go on, even if it was won in this same move.
        KeepGoingButton?.Hide();
        if (keptGoing) { YouWonText?.Hide(); GameOverText?.Show(); }
        ShowEndPanel();
    }

    /// <summary>
    /// The win panel's "Keep going": the same board plays on past 2048 (a later 2048 wins nothing
    /// more) and the best score keeps counting.
    /// </summary>
    public void KeepGoing()
    {
        if (State != GameState.GameOver || keptGoing || !YouWonText.ActiveSelf || !CanMove()) return;
        keptGoing = true;
        GameOverPanel.Hide();
        bool lineStillMoving = !(lineMoveComplete[0] && lineMoveComplete[1] && lineMoveComplete[2] && lineMoveComplete[3]);
        // A win in the middle of an animated move: the move hands the board back when it ends.
        State = lineStillMoving ? GameState.WaitingForMoveToEnd : GameState.Playing;
    }

    /// <summary>True once the player chose to play on past a win.</summary>
    public bool KeptGoing => keptGoing;

    void ShowEndPanel()
    {
        int score = ScoreTracker2048.Current != null ? ScoreTracker2048.Current.Score : 0;
        GameOverScoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        GameOverPanel.Show();
    }

    /// <summary>Starts a new game by loading this scene again.</summary>
    public void NewGame() => Scenes.Load(Scenes.ActiveBuildIndex);
}
