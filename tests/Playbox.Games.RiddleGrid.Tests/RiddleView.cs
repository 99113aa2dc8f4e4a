using System.Numerics;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.RiddleGrid.Tests;

/// <summary>A riddle scene in the harness, real or built from a layout of the test's own.</summary>
sealed class RiddleView : IDisposable
{
    public const string FixtureScene = "riddletest";
    public readonly Harness H;

    RiddleView(BuildList build, string scene, int seed)
    {
        H = new Harness(build, seed);
        H.Load(scene).Step();
    }

    RiddleView(Harness h) { H = h; }

    /// <summary>The riddle scene a harness is showing now (the view disposes the harness).</summary>
    public static RiddleView Over(Harness h) => new(h);

    /// <summary>The real build, at one of its scenes.</summary>
    public static RiddleView Open(string scene, int seed = 7) => new(GameBuild.Create(), scene, seed);

    /// <summary>A one-scene build holding a riddle whose answer is laid out by the given lines ('.' = empty cell).</summary>
    public static RiddleView Fixture(int seed, params string[] lines)
    {
        var b = new BuildList();
        b.Add(FixtureScene, () => RiddleBoard.Build("A riddle for the test?", AnswerLayout.FromLines(lines), "TEST", 1, 1, true));
        return new RiddleView(b, FixtureScene, seed);
    }

    public LetterGrid Controller => H.FindAny("Tiles").GetComponent<LetterGrid>();
    public SceneObject Cells => H.FindAny("Cells");
    public SceneObject WinPanel => H.FindAny("WinPanel");
    public IEnumerable<SceneObject> Tiles => Controller.SceneObject.Children;

    public static string Letter(SceneObject tile) => tile.GetChild(0).GetChild(0).GetComponent<Text>().Value;
    public static bool Locked(SceneObject tile) => tile.GetComponent<Sprite>().Color == Color.green;
    public static bool Takes(SceneObject tile) => tile.GetComponent<BoxCollider2D>().Enabled;
    public static Vector2 At(SceneObject tile) => tile.Transform.Position.XY();

    /// <summary>Steps until the deal has ended: every tile either takes drops or is locked.</summary>
    public RiddleView Dealt()
    {
        Assert.True(H.StepUntil(() => Controller.cellTexts.Count > 0 && Tiles.All(t => Takes(t) || Locked(t))), "the deal never ended");
        return this;
    }

    /// <summary>The cell index (into the controller's lists) a tile stands on, or -1.</summary>
    public int CellOf(SceneObject tile)
    {
        var c = Controller;
        for (int i = 0; i < c.cellPositions.Count; i++)
            if (Vector3.Distance(c.cellPositions[i], tile.Transform.Position) < 1e-4f) return i;
        return -1;
    }

    public bool Home(SceneObject tile) { int i = CellOf(tile); return i >= 0 && Controller.cellTexts[i] == Letter(tile); }

    /// <summary>Drags one tile onto another point and lets the swap or the return finish.</summary>
    public void Drop(SceneObject tile, Vector2 to, float settle = 0.5f)
    {
        H.Drag(At(tile), to, 8);
        H.StepSeconds(settle);
    }

    /// <summary>The grid cell (column, row from the top) a tile stands on.</summary>
    public static (int column, int row) GridCell(SceneObject tile)
    {
        float half = (AnswerLayout.Size - 1) / 2f;
        var d = (tile.Transform.Position - RiddleBoard.GridCentre) / RiddleBoard.CellSpacing;
        return ((int)MathF.Round(d.X + half), (int)MathF.Round(half - d.Y));
    }

    /// <summary>Brings the cursor onto a tile's cell by the arrows and presses Space there.</summary>
    public void PressOn(SceneObject tile)
    {
        var (column, row) = GridCell(tile);
        foreach (var key in Controller.cursor.KeysTo(column, row)) H.Key(key);
        H.Key(Key.Space);
    }

    /// <summary>Picks a tile up with the cursor and drops it on another, then lets the swap finish.</summary>
    public void KeyDrop(SceneObject tile, SceneObject onto, float settle = 0.5f)
    {
        PressOn(tile);
        PressOn(onto);
        H.StepSeconds(settle);
    }

    /// <summary>Plays the riddle to the end: each free tile is dropped on the tile standing where it belongs.</summary>
    public int Solve(bool byKeys = false)
    {
        int drops = 0;
        while (Tiles.Any(t => !Locked(t)) && drops < 100)
        {
            var c = Controller;
            var tile = Tiles.First(t => !Locked(t));
            int cell = Enumerable.Range(0, c.cellTexts.Count)
                .First(i => c.cellTexts[i] == Letter(tile) && !Tiles.Any(o => Locked(o) && CellOf(o) == i));
            var there = Tiles.Single(o => CellOf(o) == cell);
            if (byKeys) KeyDrop(tile, there);
            else Drop(tile, At(there));
            drops++;
        }
        return drops;
    }

    public void Dispose() => H.Dispose();
}
