using System.Numerics;
using Playbox.Games.Game2048;
using Playbox.Platform;

namespace Playbox.Games.Game2048.Tests;

/// <summary>Keep going after a win, the pause under the confirm box, the glide and the sounds, through real input.</summary>
public class PlayOnTests
{
    static readonly Vector2 Middle = new(560, 340);

    /// <summary>An audio device that writes down what it was asked to play, and plays nothing while muted.</summary>
    sealed class Recorded : IAudioBackend
    {
        public readonly List<string> Played = new();
        public bool Muted { get; set; }
        public int Play(AudioClip clip, float volume, bool loop) { if (!Muted) Played.Add(clip.Name); return 0; }
        public void Stop(int voice) { }
    }

    [Fact]
    public void Keep_going_plays_the_same_board_on_past_2048_and_the_best_keeps_counting()
    {
        using var b = new Board();
        b.Set(1024, 1024, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0);
        b.H.Key(Key.Left);
        Assert.True(b.Game.GameOverPanel.ActiveSelf);
        Assert.True(b.Game.YouWonText.ActiveSelf);
        Assert.Equal(GameState.GameOver, b.Game.State);

        b.H.Tap("KeepGoingButton");
        Assert.False(b.Game.GameOverPanel.ActiveSelf);
        Assert.Equal(GameState.Playing, b.Game.State);
        Assert.Equal(2048, b.Game.AllTiles[0, 0].Number);

        // The same board plays on; a second 2048 wins nothing more, the score and the best count on.
        int best = b.H.Store.GetInt("HighScore");
        b.Game.AllTiles[1, 0].Number = 1024;
        b.Game.AllTiles[1, 1].Number = 1024;
        b.Game.UpdateEmptyTiles();
        b.H.Key(Key.Right);
        Assert.Equal(GameState.Playing, b.Game.State);
        Assert.False(b.Game.GameOverPanel.ActiveSelf);
        Assert.Equal(best + 2048, b.H.Store.GetInt("HighScore"));
        Assert.Equal((best + 2048).ToString(), b.H.Text("HighScoreText"));
    }

    [Fact]
    public void A_game_over_after_keeping_going_says_game_over_and_offers_no_keep_going()
    {
        using var b = new Board();
        b.Set(1024, 1024, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Left).Tap("KeepGoingButton");
        // The last move fills the board's only gap with a number that has no equal neighbour.
        b.Set(2, 4, 2, 4, 4, 2, 4, 2, 64, 4, 2, 4, 8, 16, 32, 0);
        b.H.Key(Key.Right);
        Assert.Equal(GameState.GameOver, b.Game.State);
        Assert.True(b.Game.GameOverPanel.ActiveSelf);
        Assert.True(b.Game.GameOverText.ActiveSelf);
        Assert.False(b.Game.YouWonText.ActiveSelf);
        Assert.False(b.Game.KeepGoingButton.ActiveSelf);
    }

    [Fact]
    public void While_the_focus_ring_shows_the_arrows_are_its_own_and_enter_on_the_end_panel_starts_a_new_game()
    {
        using var b = new Board();
        b.Set(0, 0, 0, 0, 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Tab);
        Assert.NotNull(b.H.Engine.Ui.Focus.Focused);
        b.H.Key(Key.Left).Key(Key.Down).Key(Key.Right);
        Assert.Empty(b.MoveLines);
        Assert.Equal(8, b.Game.AllTiles[1, 1].Number);
        // A key the ring does not use puts it away: the arrows are the board's again.
        b.H.Key(Key.Space).Key(Key.Left);
        Assert.Null(b.H.Engine.Ui.Focus.Focused);
        Assert.Equal(new[] { "Left move." }, b.MoveLines);

        // The last move leaves no move: Enter on the end panel presses its first button at once.
        b.Set(2, 4, 2, 4, 4, 2, 4, 2, 64, 4, 2, 4, 8, 16, 32, 0);
        b.H.Key(Key.Right);
        Assert.True(b.Game.GameOverPanel.ActiveSelf);
        var scene = b.H.Engine.Scene;
        b.H.Key(Key.Enter).Step(2);
        Assert.NotSame(scene, b.H.Engine.Scene);
        Assert.Equal("2048", b.H.Engine.Scene.Name);
    }

    [Fact]
    public void Under_the_confirm_box_neither_keys_nor_swipes_move_the_board()
    {
        using var b = new Board(delay: null);
        b.Set(0, 0, 0, 0, 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        b.H.Key(Key.Escape);
        b.H.Key(Key.Left).Key(Key.Right).Key(Key.Up);
        b.H.DownAtScreen(Middle);
        for (int i = 1; i <= 5; i++) b.H.MoveToScreen(Middle + new Vector2(40 * i, 0));
        b.H.UpAtScreen(Middle + new Vector2(200, 0));
        b.H.Step(30);
        Assert.Empty(b.MoveLines);
        Assert.Equal(8, b.Game.AllTiles[1, 1].Number);

        b.H.Key(Key.Escape).Key(Key.Left);
        b.Finish();
        Assert.Equal(new[] { "Left move." }, b.MoveLines);
        Assert.Equal(8, b.Game.AllTiles[1, 0].Number);
    }

    [Fact]
    public void A_number_glides_across_the_board_and_a_merge_sounds_its_pop()
    {
        using var b = new Board(delay: null);
        var sounds = new Recorded();
        b.H.Engine.Audio = sounds;
        b.Set(2, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        var end = b.Game.AllTiles[0, 3];
        var face = end.SceneObject.FindChild("NumberedCell");
        var home = face.Transform.LocalPosition;
        b.H.Key(Key.Right);
        // Between the steps the square is on its way, between two cells, never jumping a whole cell.
        float left = home.X;
        for (int i = 0; i < 30 && b.Game.State == GameState.WaitingForMoveToEnd; i++)
        {
            var cell = b.Game.AllTiles[0, 0].Transform.LocalPosition.X - end.Transform.LocalPosition.X;
            left = MathF.Min(left, face.Transform.LocalPosition.X);
            Assert.InRange(face.Transform.LocalPosition.X - home.X, cell - 1f, 0.001f);
            b.H.Step();
        }
        Assert.True(left < home.X - 10, "the merged number never glided in");
        b.Finish();
        Assert.Equal(home, face.Transform.LocalPosition);
        Assert.Equal(4, end.Number);
        Assert.Equal(new[] { "pop" }, sounds.Played);

        // A move without a merge slides; muting the engine's audio silences both.
        b.H.Key(Key.Down);
        b.Finish();
        Assert.Equal("pop", sounds.Played[0]);
        Assert.Equal(2, sounds.Played.Count);
        Assert.NotEqual("pop", sounds.Played[1]);
        sounds.Muted = true;
        b.H.Key(Key.Up);
        b.Finish();
        Assert.Equal(2, sounds.Played.Count);
    }
}
