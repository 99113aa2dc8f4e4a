/*
 * Plays through menus, a game and its panels by key presses only, checking which widget has the
 * focus and which scene is open. In a menu the first key brings up the focus and Enter then
 * presses the focused button; in a round the arrows belong to the game. The last test goes through
 * the collection's round ends and shows each panel in a scene that holds it, with FirstButton
 * working out which button Enter should press.
 */
using Playbox.Games;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The whole road with the keyboard alone: the start screen, the menus, a game, its Escape box and back.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Null when nothing has the focus, which the tests use to check that none came up.
    /// </summary>
    static string Focused(Platform.Testing.Harness h) => h.Engine.Ui.Focus.Focused?.SceneObject.Name;

    [Fact]
    public void From_the_start_screen_into_2048_and_back_to_the_menu_without_the_mouse()
    {
        using var h = Harness(GameBuild.Create());
        // The start screen needs about five seconds before its button can be used.
        h.Load("start").StepSeconds(5.2f);
        // The first Enter only brings up the focus, and the second one presses the button.
        h.Key(Key.Enter);
        Assert.Equal("StartButton", Focused(h));
        h.Key(Key.Enter).Step(2);
        Assert.Equal("menu", h.Scene.Name);

        h.Key(Key.Tab);
        Assert.Equal("Puzzles", Focused(h));
        // Right and Left cancel out, so Enter opens Puzzles only if the focus really came back to
        // it.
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
        // Back from No to Yes, so that Enter confirms leaving.
        h.Key(Key.Left).Key(Key.Enter);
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
        // Each Escape climbs a single level, so it takes two to reach the main menu from here.
        h.Load("subsubmenu").Step().Key(Key.Escape).Step(2);
        Assert.Equal("submenu", h.Scene.Name);
        h.Key(Key.Escape).Step(2);
        Assert.Equal("menu", h.Scene.Name);
    }

    /// <summary>The first button that takes presses under a panel, in the order the keyboard walks it.</summary>
    static Button FirstButton(SceneObject o)
    {
        // A hidden parent hides all below it, so the search stops here. Otherwise it is depth
        // first: the object itself, then its children in order, and null if none takes presses.
        if (!o.ActiveInHierarchy) return null;
        var b = o.GetComponent<Button>();
        if (b != null && b.Interactable && b.Enabled) return b;
        foreach (var ch in o.Children) if (FirstButton(ch) is { } found) return found;
        return null;
    }

    [Fact]
    public void Enter_on_every_round_end_panel_of_every_game_presses_its_first_button_at_once()
    {
        var games = GameCollection.Default;
        var build = GameBuild.Create();
        using var h = Harness(build);
        foreach (var game in games.Games.Where(g => g.RoundEnds.Count > 0))
        {
            // The panels still to be found. A game may spread them over several scenes, so each is
            // struck off at the first scene that has it.
            var left = game.RoundEnds.Select(r => r.Panel).Distinct().ToList();
            foreach (var scene in build.Scenes.Select(s => s.Name).Where(n => games.EntryOf(n) == game))
            {
                // Goes over a copy, because the body removes names from the list.
                foreach (var name in left.ToList())
                {
                    // Loaded afresh for each panel, so one shown before cannot take the Enter.
                    h.Load(scene).Step(2);
                    var panel = h.FindAny(name);
                    if (panel == null) continue;
                    left.Remove(name);
                    panel.Show();
                    h.Step(30);
                    var first = FirstButton(panel);
                    Assert.True(first != null, $"{scene}/{name} shows no button");
                    int pressed = 0;
                    first.OnClick.AddListener(() => pressed++);
                    h.Key(Key.Enter);
                    // Exactly one press: 0 means Enter only brought up the focus or went
                    // elsewhere, 2 that it was handled twice.
                    Assert.True(pressed == 1, $"{scene}/{name}: Enter did not press {first.SceneObject.Name}");
                }
                if (left.Count == 0) break;
            }
            // Names the panels no scene holds, so a misspelt one in the collection fails here
            // instead of being skipped.
            Assert.True(left.Count == 0, $"{game.Id}: no scene holds {string.Join(", ", left)}");
        }
    }
}
