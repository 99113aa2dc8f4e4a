/*
 * Checks how AutoGridLayout2048 derives its columns, rows and cell size from the number of
 * children, the spacing and the padding. Grid builds a small scene around one such grid for the
 * cases with known numbers, and the last test looks at the grid of the real board, where the
 * tiles' order on screen must match their indexes in AllTiles.
 */
using System.Numerics;
using Playbox.Games.Game2048;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Game2048.Tests;

/// <summary>The grid that shares its rectangle out among its cells.</summary>
public class LayoutTests
{
    /// <summary>A scene with one 300x200 grid (spacing 10 by 20; margins 5 left and right, 10 top and bottom) of n children.</summary>
    static (Harness h, AutoGridLayout2048 grid) Grid(int children, bool isColumn, int column, int row)
    {
        // Filled in by the scene's build function below, so it is null until the harness has
        // loaded the scene. The harness is handed back undisposed, and the caller has to dispose
        // it.
        AutoGridLayout2048 grid = null;
        var build = new BuildList().Add("grid", () =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(1280, 720), Vector2.Zero);
            canvas.Add(new Canvas());
            canvas.Transform.LocalPosition = new Vector3(640, 360, 0);
            var g = new SceneObject("Grid", canvas);
            g.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero);
            grid = g.Add(new AutoGridLayout2048
            {
                columnsFixed = isColumn, columnCount = column, rowCount = row,
                Spacing = new Vector2(10, 20),
                PaddingLeft = 5, PaddingRight = 5, PaddingTop = 10, PaddingBottom = 10,
            });
            for (int i = 0; i < children; i++) new SceneObject("Child" + i, g).Add(new RectTransform());
        });
        var h = new Harness(build);
        h.Load("grid").Step();
        return (h, grid);
    }

    [Theory]
    [InlineData(3, true, 2, 1, 2, 2, 140, 80)]   // two columns: three children need two rows
    [InlineData(3, true, 0, 1, 1, 3, 290, 140f / 3)]  // fewer than two columns means one
    [InlineData(3, false, 1, 1, 3, 1, 90, 180)]  // one row: every child side by side
    [InlineData(5, false, 1, 2, 3, 2, 90, 80)]
    [InlineData(16, true, 4, 1, 4, 4, 65, 30)]
    public void Cells_fill_the_rectangle(int children, bool isColumn, int column, int row, int columns, int rows, float width, float height)
    {
        // The padding and the gaps come off first and the rest is shared equally. Two columns and
        // two rows give (300 - 10 - 10) / 2 = 140 by (200 - 20 - 20) / 2 = 80. The count that is
        // not fixed is rounded up: five children in two rows need three columns.
        var (h, grid) = Grid(children, isColumn, column, row);
        using (h)
        {
            Assert.Equal(columns, grid.Columns);
            Assert.Equal(rows, grid.Rows);
            Assert.Equal(width, grid.CellSize.X, 3);
            Assert.Equal(height, grid.CellSize.Y, 3);
            var first = h.Find("Child0").GetComponent<RectTransform>();
            Assert.Equal(grid.CellSize, first.SizeDelta);
            // The first cell sits in the top-left corner, inside the margins.
            Assert.Equal(-150 + 5 + width / 2, first.AnchoredPosition.X, 3);
            // Positions are measured from the middle of the 300x200 rectangle with y upwards, so
            // its top is at 100; cells 80 high put the first centre at 100 - 10 - 40 = 50.
            Assert.Equal(100 - 10 - height / 2, first.AnchoredPosition.Y, 3);
        }
    }

    [Fact]
    public void The_board_cells_are_square_and_laid_out_row_by_row_from_the_top_left()
    {
        using var b = new Board();
        var grid = b.H.Get<AutoGridLayout2048>();
        Assert.Equal(grid.CellSize.X, grid.CellSize.Y, 3);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                var tile = b.Game.AllTiles[r, c];
                var centre = tile.GetComponent<RectTransform>().Center;
                if (c > 0) Assert.True(centre.X > b.Game.AllTiles[r, c - 1].GetComponent<RectTransform>().Center.X);
                // Y grows upwards, so a later row has a smaller centre Y.
                if (r > 0) Assert.True(centre.Y < b.Game.AllTiles[r - 1, c].GetComponent<RectTransform>().Center.Y);
                Assert.Equal(grid.CellSize, tile.GetComponent<RectTransform>().SizeDelta);
            }
    }
}
