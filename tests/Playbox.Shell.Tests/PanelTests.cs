/*
 * Checks the shared shell panels (confirm-exit box, win panel, loading bar and back button) in
 * small scenes appended to the real build. A scene's build delegate runs when the scene loads, so
 * tests that need the panel capture it in a local there and use it after Load. A tap on Yes, Menu
 * or Next starts a loading panel, and the harness is then stepped until the scene name changes.
 * RunBarUntilLoad collects the percent texts on the way and AssertBarTexts checks how they rise.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

public class PanelTests
{
    /// <summary>
    /// The empty testlast scene comes straight after testgame in the build, which gives the Next
    /// button a known scene to reach.
    /// </summary>
    static BuildList GameWith(Action build) => WithScenes(("testgame", build), ("testlast", TestBuilds.Empty));

    /// <summary>Steps frame by frame until the scene changes, recording each new percent text.</summary>
    static List<string> RunBarUntilLoad(Playbox.Platform.Testing.Harness h, Text percent)
    {
        var seen = new List<string>();
        string scene = h.Scene.Name;
        // The limit of 2000 frames ends the loop when a load never finishes; the caller's checks
        // on the last text or the scene name then fail instead of the run hanging.
        for (int i = 0; i < 2000 && h.Scene.Name == scene; i++)
        {
            h.Step();
            // A text is recorded when it differs from the one before. The caller's reference to
            // the Text outlives the scene, so the value set in the frame that changes the scene is
            // read too.
            if (seen.Count == 0 || seen[^1] != percent.Value) seen.Add(percent.Value);
        }
        return seen;
    }

    static void AssertBarTexts(List<string> seen)
    {
        Assert.Equal("100 %", seen[^1]);
        // The closing "100 %" is set aside and the rest become numbers: "7 %" loses its last two
        // characters and parses as 7.
        var numbers = seen.Take(seen.Count - 1).Select(s =>
        {
            Assert.Matches(new Regex(@"^\d+ %$"), s);
            return int.Parse(s[..^2]);
        }).ToList();
        Assert.NotEmpty(numbers);
        Assert.InRange(numbers[0], 1, 10);
        // A lower bound of 1 means the bar may not fall back. A run of 96, 104 and then "100 %"
        // passes: the step is 8, and 104 is the last number before the closing text.
        for (int i = 1; i < numbers.Count; i++) Assert.InRange(numbers[i] - numbers[i - 1], 1, 10);
        // Only the last step may pass 100; every one before it is below.
        Assert.All(numbers.Take(numbers.Count - 1), n => Assert.True(n < 100));
    }

    [Fact]
    public void Escape_toggles_the_confirm_box_and_yes_leaves_through_the_loading_bar_to_the_menu()
    {
        using var h = Harness(GameWith(() => ShellPanels.AddConfirmExit()));
        h.Load("testgame").Step();
        // FindAny also returns inactive objects, so the box can be held before it is first opened.
        var box = h.FindAny("ConfirmBox");
        Assert.False(box.ActiveSelf);

        h.Key(Key.Escape);
        Assert.True(box.ActiveSelf);
        h.Key(Key.Escape);
        Assert.False(box.ActiveSelf);

        h.Key(Key.Escape).Tap("No");
        Assert.False(box.ActiveSelf);

        h.Key(Key.Escape).Tap("Yes");
        Assert.False(box.ActiveSelf);
        Assert.False(h.FindAny("Hint").ActiveSelf);
        Assert.True(h.FindAny("LoadingPanel").ActiveInHierarchy);
        // The percent text is fetched before the run because the load replaces the scene that
        // holds it.
        var percent = h.FindAny("Percent").GetComponent<Text>();
        var seen = RunBarUntilLoad(h, percent);
        AssertBarTexts(seen);
        Assert.Equal("menu", h.Scene.Name);
        Assert.Equal(1, h.Scene.BuildIndex);
    }

    [Fact]
    public void Loading_bar_alternates_its_two_frames()
    {
        using var h = Harness(GameWith(() => ShellPanels.AddConfirmExit()));
        h.Load("testgame").Step();
        var a = h.FindAny("FrameA");
        var b = h.FindAny("FrameB");
        // A set of pairs proves two things at once: both frames had a turn, and they were not both
        // on or both off in a sampled frame, since that would add a third pair.
        var states = new HashSet<(bool, bool)>();
        h.Get<ConfirmExitPanel>().LeaveToMenu();
        // Sampling comes before the step, so the state right after LeaveToMenu counts. The loop
        // stops when the scene changes because a and b belong to testgame.
        for (int i = 0; i < 30 && h.Scene.Name == "testgame"; i++) { states.Add((a.ActiveSelf, b.ActiveSelf)); h.Step(); }
        Assert.Equal(new HashSet<(bool, bool)> { (true, false), (false, true) }, states);
    }

    [Fact]
    public void Confirm_panel_lays_out_its_box_unless_laid_out_and_looks_the_same_either_way()
    {
        // Builds the panel in a harness of its own, checks the transforms expected for this value
        // of go and returns where Yes is drawn. With go true the box keeps unit scale and a zero
        // lower offset; with go false it gets the scales and offsets listed below.
        Vector2 yesAt(bool go, out SceneObject first)
        {
            using var h = Harness(GameWith(() => ShellPanels.AddConfirmExit(go)));
            h.Load("testgame").Step();
            first = h.FindAny("ConfirmExitCanvas").GetChild(0);
            var rt = first.GetComponent<RectTransform>();
            if (go)
            {
                Assert.Equal(Vector3.One, first.Transform.LocalScale);
                Assert.Equal(Vector2.Zero, rt.OffsetMin);
                Assert.Equal(Vector3.One, first.GetChild(1).GetChild(0).Transform.LocalScale);
            }
            else
            {
                Assert.Equal(new Vector3(0.475f, 1, 1), first.Transform.LocalScale);
                Assert.Equal(new Vector2(0, 150), rt.OffsetMin);
                Assert.Equal(new Vector2(0, -150), rt.OffsetMax);
                Assert.Equal(new Vector3(4.5f, 2.25f, 1), first.GetChild(1).GetChild(0).Transform.LocalScale);
            }
            h.Key(Key.Escape);
            // The point is taken before the tap, because Yes closes the box.
            var at = h.ScreenPointOf(h.Find("Yes"));
            // The button answers a tap where it is drawn.
            h.Tap("Yes");
            Assert.True(h.FindAny("LoadingPanel").ActiveInHierarchy);
            return at;
        }

        var laidOut = yesAt(false, out _);
        var asBuilt = yesAt(true, out _);
        // The two layouts use different scales and offsets, so the points are compared with a
        // tolerance of half a unit and not for equality.
        Assert.True(Vector2.Distance(laidOut, asBuilt) < 0.5f, $"{laidOut} vs {asBuilt}");
    }

    [Fact]
    public void Current_confirm_panel_is_the_last_one_created()
    {
        using var h = Harness(GameWith(() => ShellPanels.AddConfirmExit()));
        h.Load("testgame").Step();
        // The static field is read before the second load, which builds a new panel and overwrites
        // it.
        var first = ConfirmExitPanel.current;
        h.Load("testgame").Step();
        Assert.NotSame(first, ConfirmExitPanel.current);
        Assert.Same(h.Get<ConfirmExitPanel>(), ConfirmExitPanel.current);
    }

    [Fact]
    public void The_Esc_hint_and_the_box_go_when_a_win_panel_starts_loading()
    {
        SceneObject panel = null;
        // Both panels share one scene, so leaving through the win panel has to affect the confirm
        // panel, which did not start the load itself.
        using var h = Harness(GameWith(() => { panel = ShellPanels.AddWinPanel("You win!"); ShellPanels.AddConfirmExit(); }));
        h.Load("testgame").Step();
        var hint = h.FindAny("Hint");
        Assert.True(hint.ActiveInHierarchy);
        panel.Show();
        h.Step().Tap("Menu");
        // The win panel's loading panel is on a lower canvas than the hint: the hint must not stay over it.
        Assert.True(panel.GetChild(panel.ChildCount - 1).ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);
        // Nor does Escape open the box over it, which would pause the load.
        h.Key(Key.Escape);
        Assert.False(h.FindAny("ConfirmBox").ActiveSelf);
        Assert.True(h.StepUntil(() => h.Scene.Name == "menu", 600));
    }

    [Fact]
    public void Win_panel_menu_goes_to_index_1_and_next_to_the_following_scene()
    {
        SceneObject panel = null;
        var build = GameWith(() => { panel = ShellPanels.AddWinPanel("You win!"); });
        using var h = Harness(build);

        h.Load("testgame").Step();
        Assert.False(panel.ActiveSelf);
        Assert.Equal("You win!", h.Text("Title"));
        // The loading panel has to be the last child of the win panel; these tests find it by that
        // position.
        Assert.NotNull(panel.GetChild(panel.ChildCount - 1).GetComponent<LoadingPanel>());
        panel.Show();
        h.Step().Tap("Menu");
        AssertBarTexts(RunBarUntilLoad(h, h.FindAny("Percent").GetComponent<Text>()));
        Assert.Equal(1, h.Scene.BuildIndex);

        // Loading the scene again runs the delegate again, so panel now refers to a new win panel
        // and the old one is gone with its scene.
        h.Load("testgame").Step();
        panel.Show();
        h.Step().Tap("Next");
        h.StepUntil(() => h.Scene.Name != "testgame");
        Assert.Equal("testlast", h.Scene.Name);
    }

    [Fact]
    public void Next_in_the_last_scene_of_the_build_goes_to_the_menu_instead_of_hanging()
    {
        SceneObject panel = null;
        using var h = Harness(WithScenes(("zz-last", () => { panel = ShellPanels.AddWinPanel("Done"); })));
        // Guards the setup: WithScenes skips a name the build already has, and in that case the
        // delegate would not run and the scene might not be last.
        Assert.Equal(h.Engine.Build.Count - 1, h.Engine.Build.IndexOf("zz-last"));
        h.Load("zz-last").Step();
        panel.Show();
        h.Step().Tap("Next");
        Assert.True(h.StepUntil(() => h.Scene.Name != "zz-last", 600));
        Assert.Equal("menu", h.Scene.Name);
    }

    [Fact]
    public void Win_panel_takes_extra_buttons_in_its_row_and_can_go_without_next()
    {
        SceneObject panel = null;
        int replays = 0;
        using var h = Harness(GameWith(() =>
        {
            panel = ShellPanels.AddWinPanel("Game over", nextButton: false);
            // The button is added after the panel is complete, then moved to the front of its row
            // by sibling index 0. The loading panel must still be the panel's last child
            // afterwards.
            ShellPanels.AddPanelButton(panel, "Replay", "Replay", () => replays++).SceneObject.SiblingIndex = 0;
        }));
        h.Load("testgame").Step();
        Assert.Null(h.FindAny("Next"));
        Assert.NotNull(panel.GetChild(panel.ChildCount - 1).GetComponent<LoadingPanel>());
        panel.Show();
        h.Step();
        var replayAt = h.ScreenPointOf(h.Find("Replay"));
        var menuAt = h.ScreenPointOf(h.Find("Menu"));
        Assert.True(replayAt.X < menuAt.X, "the replay button is placed before the menu button");
        h.Tap("Replay");
        Assert.Equal(1, replays);
    }

    [Fact]
    public void Back_button_loads_its_target()
    {
        using var h = Harness(GameWith(() => ShellPanels.AddBackButton(UiKit.Canvas(), "scores")));
        // One step after the tap is enough here: the back button changes scene without running the
        // loading bar.
        h.Load("testgame").Step().Tap("Back").Step();
        Assert.Equal("scores", h.Scene.Name);
    }
}
