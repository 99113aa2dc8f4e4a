/*
 * Checks small ad-related behaviours by building a scene for each test, stepping frames or game
 * seconds, and looking at the store, the objects' visibility and the name of the current scene.
 * The build callbacks fill the locals that the asserts use, so h.Load has to come first.
 */
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The small ad-side behaviours, each on a scene of its own.</summary>
public class AdBehaviourTests
{
    [Fact]
    public void The_showad_writers_note_their_values_and_a_replay_button_reloads_whether_it_wrote_or_not()
    {
        Button replay = null;
        using var h = Harness(WithScenes(("adbits", () =>
        {
            // The order of these two objects matters: the second one's 7 is the value expected
            // after the first step.
            new SceneObject("Wari").Add(new BannerShowAdNote());
            new SceneObject("Chad").Add(new ShowAdNote { value = 7 });
            var canvas = UiKit.Canvas();
            replay = UiKit.Button(canvas, "Replay", "Again");
            replay.SceneObject.At(0.5f, 0.5f, 200, 80);
            replay.SceneObject.Add(new ReplayButton());
        })));
        h.Load("adbits").Step();
        Assert.Equal(7, h.Store.GetInt(StoreKeys.ShowAd)); // the later writer wins
        // Taken before the tap, because after the reload the same name would find the new copy.
        var first = h.Find("Replay");
        h.Tap("Replay").Step();
        Assert.Equal("adbits", h.Scene.Name);
        Assert.True(first.IsDestroyed); // a new copy of the scene
        // Both outcomes are allowed: 1, or the 7 written again by the reloaded scene.
        Assert.Contains(h.Store.GetInt(StoreKeys.ShowAd), new[] { 1, 7 });
    }

    [Fact]
    public void A_close_button_shows_three_seconds_after_its_panel_and_hides_with_it_and_a_delayed_load_waits_two()
    {
        SceneObject panel = null, close = null, loading = null;
        DelayedSceneLoader loader = null;
        using var h = Harness(WithScenes(("adpanel", () =>
        {
            panel = new SceneObject("Panel");
            close = new SceneObject("Close");
            close.Hide();
            panel.Add(new DelayedCloseButton { closeButton = close });
            loading = new SceneObject("Loading");
            loading.Hide();
            loader = new SceneObject("Loader").Add(new DelayedSceneLoader { loadingPanel = loading });
        })));
        h.Load("adpanel").Step();
        // The two steps bracket the three seconds: still hidden after about 2.9, shown after about
        // 3.1.
        h.StepSeconds(2.9f);
        Assert.False(close.ActiveSelf);
        h.StepSeconds(0.2f);
        Assert.True(close.ActiveSelf);
        panel.Hide();
        h.Step();
        Assert.False(close.ActiveSelf);

        loader.LoadScene("menu");
        // No step comes in between, so LoadScene must show the loading panel itself, at once, and
        // delay only the change of scene.
        Assert.True(loading.ActiveSelf);
        h.StepSeconds(1.9f);
        Assert.Equal("adpanel", h.Scene.Name);
        h.StepSeconds(0.2f);
        Assert.Equal("menu", h.Scene.Name);
    }
}
