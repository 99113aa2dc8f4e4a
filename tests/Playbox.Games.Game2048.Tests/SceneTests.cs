/*
 * Drives the 2048 scene from the outside: reached from the puzzles menu and left by its back
 * button, the confirm box on Escape, the restart button on the end panel, and a long run of random
 * input. Tests that need a prepared position go through Board, while those that change or reload
 * scenes by name drive a Harness directly. A Board2048 belongs to one loaded scene, so it is
 * fetched again after a load.
 */
using System.Numerics;
using Playbox.Games.Game2048;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Game2048.Tests;

/// <summary>The scene around the board: how it is reached and left, and the end panel.</summary>
public class SceneTests
{
    [Fact]
    public void The_puzzles_menu_opens_the_game_and_its_back_button_returns_to_the_menu()
    {
        using var h = new Harness(GameBuild.Create(), 3);
        h.Load("submenu").Step(2);
        h.Tap("Game2048");
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == "2048", 600));
        h.Step();
        Assert.NotNull(h.Get<Board2048>());

        h.Tap("Back");
        Assert.True(h.StepUntil(() => h.Engine.Scene.Name == "menu", 600));
    }

    [Fact]
    public void Escape_opens_and_closes_the_confirm_panel()
    {
        using var b = new Board();
        b.H.Key(Key.Escape);
        Assert.True(b.H.FindAny("ConfirmBox").ActiveInHierarchy);
        b.H.Key(Key.Escape);
        Assert.False(b.H.FindAny("ConfirmBox").ActiveInHierarchy);
    }

    [Fact]
    public void The_end_panel_button_starts_a_new_game()
    {
        using var b = new Board(delay: null);
        b.Set(1024, 1024, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Left);
        b.Finish();
        Assert.True(b.H.Find("GameOverPanel") != null);

        b.H.Tap("TryAgainButton");
        b.H.Step();
        var gm = b.H.Get<Board2048>();
        // The button replaced the scene's Board2048, while b.Game still holds the one from the won
        // game.
        Assert.NotSame(b.Game, gm);
        Assert.Equal(GameState.Playing, gm.State);
        Assert.Null(b.H.Find("GameOverPanel"));
        Assert.Equal("0", b.H.Text("ScoreText"));
        // The merge of 1024 and 1024 scored 2048, which stays as the best although the score is
        // back at 0.
        Assert.Equal("2048", b.H.Text("HighScoreText"));
    }

    [Fact]
    public void Random_keys_and_drags_play_without_an_error()
    {
        using var h = new Harness(GameBuild.Create(), 5);
        h.Load("2048").Step();
        var keys = new[] { Key.Left, Key.Down, Key.Right, Key.Up };
        // Fixed seeds here and in the harness let a failing run be repeated.
        var rng = new Random(5);
        int games = 0;
        for (int i = 0; i < 1500; i++)
        {
            // A drag may end on a button (new game, back); start the game again when it has left.
            if (h.Engine.Scene.Name != "2048") h.Load("2048").Step();
            var gm = h.Get<Board2048>();
            if (gm.State == GameState.GameOver) { games++; h.Load("2048").Step(); continue; }
            if (rng.Next(3) == 0)
            {
                var from = new Vector2(rng.Next(0, 1280), rng.Next(0, 720));
                h.DragScreen(from, from + new Vector2(rng.Next(-300, 300), rng.Next(-300, 300)), rng.Next(1, 12));
            }
            else h.Key(keys[rng.Next(4)]);
            // Zero to four frames pass, so the next input can arrive while a move is still under
            // way.
            h.Step(rng.Next(0, 5));
            Assert.All(gm.AllTiles.Cast<Tile2048>(), t => Assert.True(t.Number == 0 || Tile2048.StyleIndex(t.Number) >= 0));
        }
        Assert.Empty(h.ErrorLines);
        // Without a finished game the run would not have tried a full board, so it must not pass
        // unnoticed.
        Assert.True(games > 0, "random play fills the board now and then");
    }
}
