/*
 * Checks how a Tile2048 turns its number into colours, caption and visibility, and how its inner
 * square is scaled after a move. The style tests write Number or call ApplyStyle and read the
 * result at once, with no frame in between. The animation test makes a real key press and then
 * samples the scale frame by frame. Values without a style are expected to log an error, so the
 * tests read ErrorLines too.
 */
using Playbox.Games.Game2048;
using Playbox.Platform;

namespace Playbox.Games.Game2048.Tests;

/// <summary>How a cell shows its number: styles, empty cells, and the two animations.</summary>
public class TileTests
{
    [Fact]
    public void Each_value_from_2_to_4096_wears_its_own_style()
    {
        using var b = new Board();
        var styles = TileStyleHolder2048.Current.TileStyles;
        Assert.Equal(12, styles.Length);
        var tile = b.Game.AllTiles[2, 2];
        for (int i = 0; i < 12; i++)
        {
            // Doubles from 2 at i = 0 to 4096 at i = 11, the order in which the styles must be
            // listed.
            int value = 2 << i;
            tile.Number = value;
            Assert.Equal(value, styles[i].Number);
            Assert.Equal(value.ToString(), tile.TileText.Value);
            Assert.Equal(styles[i].TileColor, tile.TileImage.Color);
            Assert.Equal(styles[i].TextColor, tile.TileText.Color);
            Assert.True(tile.TileImage.Enabled && tile.TileText.Enabled);
        }
        // The styles differ from one value to the next, so every value can be told apart.
        Assert.Equal(12, styles.Select(s => s.TileColor.ToString()).Distinct().Count());
        Assert.Empty(b.H.ErrorLines);
    }

    [Fact]
    public void An_empty_cell_draws_neither_square_nor_caption_but_stays()
    {
        using var b = new Board();
        var tile = b.Game.AllTiles[0, 0];
        // The cell is filled first, so that emptying it has something to hide.
        tile.Number = 16;
        tile.Number = 0;
        Assert.False(tile.TileImage.Enabled);
        Assert.False(tile.TileText.Enabled);
        Assert.True(tile.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    [InlineData(1)]
    public void A_value_without_a_style_logs_the_error_and_keeps_the_look(int value)
    {
        using var b = new Board();
        var tile = b.Game.AllTiles[0, 0];
        tile.Number = 8;
        var colour = tile.TileImage.Color;
        // Called directly, so Number stays 8 and the caption and colour of 8 must survive the
        // refused value.
        tile.ApplyStyle(value);
        Assert.Equal(new[] { "Check the numbers that you pass to ApplyStyle!" }, b.H.ErrorLines);
        Assert.Equal("8", tile.TileText.Value);
        Assert.Equal(colour, tile.TileImage.Color);
    }

    [Fact]
    public void A_number_past_4096_still_shows_itself_in_the_top_colours()
    {
        using var b = new Board();
        b.Set(4096, 4096, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.Move(MoveDirection.Left);
        var tile = b.Game.AllTiles[0, 0];
        Assert.Equal(8192, tile.Number);
        Assert.Equal("8192", tile.TileText.Value);
        // 8192 lies past the last style, so index 11, the one for 4096, lends its colours while
        // the caption shows the real number.
        Assert.Equal(TileStyleHolder2048.Current.TileStyles[11].TileColor, tile.TileImage.Color);
        Assert.Contains("Check the numbers that you pass to ApplyStyle!", b.H.ErrorLines);
    }

    /// <summary>
    /// The animations scale the NumberedCell child, so the scale is read there and not on the cell
    /// itself.
    /// </summary>
    static float Scale(Tile2048 t) => t.SceneObject.FindChild("NumberedCell").Transform.LocalScale.X;

    [Fact]
    public void A_merge_pops_and_a_new_tile_grows_in()
    {
        using var b = new Board();
        // Time for earlier animations to run out, so that the samples below come from this move.
        b.H.StepSeconds(0.5f);
        b.Set(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Left);
        var merged = b.Game.AllTiles[0, 0];
        // After the merge the board holds two tiles, the 4 in the corner and the new one; Single
        // fails if there are more or fewer.
        var fresh = b.Game.AllTiles.Cast<Tile2048>().Single(t => t.Number != 0 && t != merged);

        var pop = new List<float>();
        var grow = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            // Sampling comes before the step, so index 0 is the look right after the key press and
            // the last entry is the settled one.
            pop.Add(Scale(merged));
            grow.Add(Scale(fresh));
            b.H.Step();
        }
        Assert.True(pop.Max() > 1.1f, "the merged tile swells");
        Assert.True(grow[0] < 0.5f, "the new tile starts small");
        Assert.Equal(1f, pop[^1], 3);
        Assert.Equal(1f, grow[^1], 3);
        Assert.Equal("Idle", merged.animator.CurrentState);
    }
}
