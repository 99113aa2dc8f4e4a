using System.Numerics;
using Playbox.Games.Pipes;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pipes.Tests;

/// <summary>Small boards in scenes of their own, a solver for any board, and playing a board by taps.</summary>
static class PipeTestKit
{
    /// <summary>A build of fixture scenes: each a hand-laid board with a controller and a two-text win panel.</summary>
    public static BuildList Fixtures(params (string name, string[] rows)[] boards)
    {
        var b = new BuildList();
        foreach (var (name, rows) in boards) b.Add(name, () => FixtureBoard(rows));
        b.Add("empty-generated", () =>
        {
            var o = new SceneObject("GameManager") { Tag = "GameController" };
            o.Add(new PipeGame { mode = "Test", randomBoard = true, pieceTemplates = PipeArt.Templates(PipeStyle.Steel()) });
        });
        // A controller that never starts, for calling the board operations directly.
        b.Add("workbench", () =>
        {
            var o = new SceneObject("Workbench");
            o.Add(new PipeGame { pieceTemplates = PipeArt.Templates(PipeStyle.Steel()) });
            o.Hide();
        });
        return b;
    }

    static void FixtureBoard(string[] rows)
    {
        var o = new SceneObject("GameManager") { Tag = "GameController" };
        var gm = o.Add(new PipeGame { mode = "Test", randomBoard = false, pieceTemplates = PipeArt.Templates(PipeStyle.Steel()) });
        var canvas = UiKit.Canvas();
        var panel = UiKit.Node(canvas, "WinPanel");
        UiKit.Label(panel, "Title", "");
        UiKit.Label(panel, "Level", "");
        gm.winPanel = panel;
        PipeLevelScene.LayBoard(rows, gm.pieceTemplates);
    }

    public static PipeGame Controller(Harness h) => h.Get<PipeGame>();

    /// <summary>Turns a piece by code until it shows the wanted sides.</summary>
    public static void Set(PipePiece p, int top, int right, int bottom, int left)
        => Assert.True(PipeGame.TurnUntil(p, new[] { top, right, bottom, left }), "the piece cannot show those sides");

    /// <summary>
    /// Quarter turns per cell that solve the board from where it stands, or null. Cells are filled
    /// row by row; each choice must match the left and lower neighbours and close the border.
    /// </summary>
    public static int[,] Solve(Puzzle p)
    {
        int w = p.width, h = p.height;
        var turns = new int[w, h];
        var sides = new int[w, h][];
        bool Place(int i)
        {
            if (i == w * h) return true;
            int x = i % w, y = i / w;
            var start = p.pieces[x, y]?.sides ?? new int[4];
            var tried = new HashSet<int>();
            for (int k = 0; k < 4; k++)
            {
                var s = new int[4];
                for (int j = 0; j < 4; j++) s[j] = start[(j + k) % 4];
                if (!tried.Add(s[0] * 8 + s[1] * 4 + s[2] * 2 + s[3])) continue;
                if (x == 0 && s[3] == 1 || x == w - 1 && s[1] == 1 || y == 0 && s[2] == 1 || y == h - 1 && s[0] == 1) continue;
                if (x > 0 && sides[x - 1, y][1] != s[3]) continue;
                if (y > 0 && sides[x, y - 1][0] != s[2]) continue;
                sides[x, y] = s;
                turns[x, y] = k;
                if (Place(i + 1)) return true;
            }
            return false;
        }
        return Place(0) ? turns : null;
    }

    /// <summary>Solves the level in play by tapping each piece the turns it needs, through the real pointer.</summary>
    public static void PlayToWin(Harness h)
    {
        var gm = Controller(h);
        var turns = Solve(gm.puzzle);
        Assert.NotNull(turns);
        for (int y = 0; y < gm.puzzle.height; y++)
            for (int x = 0; x < gm.puzzle.width; x++)
                for (int k = 0; k < turns[x, y] && !gm.won; k++) h.Tap(new Vector2(x, y));
        Assert.True(gm.won, "the board was solved by taps but not won");
    }

    /// <summary>
    /// Solves the level in play by keys alone: the cursor goes to each piece that needs turning (its
    /// row 0 is the top row) and Space turns it.
    /// </summary>
    public static void PlayToWinByKeys(Harness h)
    {
        var gm = Controller(h);
        var turns = Solve(gm.puzzle);
        Assert.NotNull(turns);
        for (int y = 0; y < gm.puzzle.height; y++)
            for (int x = 0; x < gm.puzzle.width; x++)
            {
                if (turns[x, y] == 0 || gm.won) continue;
                foreach (var key in gm.cursor.KeysTo(x, gm.puzzle.height - 1 - y)) h.Key(key);
                for (int k = 0; k < turns[x, y] && !gm.won; k++) h.Key(k % 2 == 0 ? Key.Space : Key.Enter);
            }
        Assert.True(gm.won, "the board was solved by keys but not won");
    }

    /// <summary>Presses Tab until the focus ring stands on the named button, then Enter.</summary>
    public static void PressByKeys(Harness h, string button)
    {
        for (int i = 0; i < 40 && h.Engine.Ui.Focus.Focused?.SceneObject.Name != button; i++) h.Key(Key.Tab);
        Assert.Equal(button, h.Engine.Ui.Focus.Focused?.SceneObject.Name);
        h.Key(Key.Enter);
    }

    /// <summary>Pairs of neighbours whose facing sides are both open, counted straight from the grid.</summary>
    public static int OpenPairs(Puzzle p)
    {
        int n = 0;
        for (int x = 0; x < p.width; x++)
            for (int y = 0; y < p.height; y++)
            {
                var v = p.pieces[x, y].sides;
                if (x + 1 < p.width && v[1] == 1 && p.pieces[x + 1, y].sides[3] == 1) n++;
                if (y + 1 < p.height && v[0] == 1 && p.pieces[x, y + 1].sides[2] == 1) n++;
            }
        return n;
    }

    public static int LitSides(Puzzle p)
    {
        int n = 0;
        foreach (var piece in p.pieces) n += piece.GetComponent<PipeLook>().LitSides;
        return n;
    }
}
