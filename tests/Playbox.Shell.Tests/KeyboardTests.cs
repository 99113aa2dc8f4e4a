/*
 * Walks the shell by key presses and checks, by object name, which widget holds the focus and
 * which scene is open. Where nothing has focus yet, the first key only brings it up and a later
 * Enter presses the focused widget. Scene changes show only after some steps, while focus is read
 * straight after the key.
 */
using Playbox.Games;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The whole road with the keyboard alone: the start screen, the menus, a game, its Escape box and back.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Gives null when nothing has the focus, which is the expected answer during play and a
    /// failure on a menu.
    /// </summary>
    static string Focused(Platform.Testing.Harness h) => h.Engine.Ui.Focus.Focused?.SceneObject.Name;

    [Fact]
    public void From_the_start_screen_into_2048_and_back_to_the_menu_without_the_mouse()
    {
        using var h = Harness(GameBuild.Create());
        h.Load("start").StepSeconds(5.2f);
        // This Enter only puts the focus on the start button; the next one presses it.
        h.Key(Key.Enter);
        Assert.Equal("StartButton", Focused(h));
        h.Key(Key.Enter).Step(2);
        Assert.Equal("menu", h.Scene.Name);

        h.Key(Key.Tab);
        Assert.Equal("Puzzles", Focused(h));
        // Right and Left cancel out, so Enter must still open what Puzzles leads to.
        h.Key(Key.Right).Key(Key.Left).Key(Key.Enter).Step(2);
        Assert.Equal("submenu", h.Scene.Name);

        h.Key(Key.Down);
        Assert.Equal("Game2048", Focused(h));
        h.Key(Key.Enter).Step(2);
        Assert.Equal("2048", h.Scene.Name);

        h.Key(Key.Left).Key(Key.Up).Step(20); // the arrows are the board's: no focus comes up in play
        Assert.Null(Focused(h));

        h.Key(Key.Escape);
        Assert.NotNull(h.Find("ConfirmBox"));
        h.Key(Key.Enter);
        Assert.Equal("Yes", Focused(h));
        h.Key(Key.Right);
        Assert.Equal("No", Focused(h));
        // Left returns from No to Yes, so Enter confirms leaving.
        h.Key(Key.Left).Key(Key.Enter);
        // Leaving is not immediate, so the test steps up to a limit instead of a fixed count.
        Assert.True(h.StepUntil(() => h.Scene.Name == "menu", 2000));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Escape_goes_back_one_menu_and_every_menu_screen_is_a_keyboard_scope()
    {
        using var h = Harness(GameBuild.Create());
        foreach (var menu in new[] { "menu", "submenu", "subsubmenu", "skillgames", "scores", "options", "stats" })
        {
            h.Load(menu).Step();
            h.Key(Key.Down);
            Assert.True(Focused(h) != null, menu);
        }
        h.Load("subsubmenu").Step().Key(Key.Escape).Step(2);
        Assert.Equal("submenu", h.Scene.Name);
        h.Key(Key.Escape).Step(2);
        Assert.Equal("menu", h.Scene.Name);
    }
}
