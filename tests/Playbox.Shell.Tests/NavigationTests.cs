/*
 * Tests the small parts that move the player between scenes, along with a decorative loading bar
 * and a picture loaded from an address. Most tests build a tiny scene in place with WithScenes,
 * add the one behaviour under test and step the harness until its effect shows. A load asked for
 * by such a part takes effect in a later step, so the tests step before they read the scene's
 * name. The store and the log lines serve as evidence where a part leaves a mark there.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>
/// The tests share no state: each builds its own harness and disposes it at the end.
/// </summary>
public class NavigationTests
{
    [Theory]
    [InlineData("11", "no")]
    [InlineData("scores", null)]
    public void Scene_open_button_shows_its_picture_marks_scene_11_at_once_and_loads_after_two_seconds(string target, string marker)
    {
        using var h = Harness(WithScenes(("11", TestBuilds.Empty), ("opener", () =>
        {
            var canvas = UiKit.Canvas();
            var picture = UiKit.Node(canvas, "LoadingPicture");
            picture.Hide();
            var b = UiKit.Button(canvas, "Open", "Open");
            b.SceneObject.Add(new SceneOpenButton { loadingPicture = picture, sceneName = target });
        })));
        h.Load("opener").Step().Tap("Open");
        Assert.True(h.FindAny("LoadingPicture").ActiveSelf);
        Assert.Equal(marker, h.Store.GetString(StoreKeys.ReloadMarker));
        // GetString gives null for a missing key, so HasKey makes sure that nothing was stored for
        // the other target.
        Assert.Equal(marker != null, h.Store.HasKey(StoreKeys.ReloadMarker));
        // The two waits close in on the delay of two seconds: nothing yet at 1.9, loaded by 2.1.
        h.StepSeconds(1.9f);
        Assert.Equal("opener", h.Scene.Name);
        h.StepSeconds(0.2f);
        Assert.Equal(target, h.Scene.Name);
    }

    [Theory]
    [InlineData("subsubmenu", "submenu")]
    [InlineData("submenu", "menu")]
    [InlineData("skillgames", "menu")]
    [InlineData("scores", "menu")]
    public void Back_button_and_Escape_go_up_one_menu_level(string from, string to)
    {
        using var h = Harness(ShellOnly());
        h.Load(from).Step().Tap("Back").Step();
        Assert.Equal(to, h.Scene.Name);
        // The tap has already left the scene, so it is loaded again to try Escape from the same
        // place.
        h.Load(from).Step().Key(Key.Escape).Step();
        Assert.Equal(to, h.Scene.Name);
    }

    [Theory]
    [InlineData("subsubmenu", "submenu")]
    [InlineData("submenu", "menu")]
    [InlineData("testscene", "menu")]
    public void A_parent_menu_loader_goes_back_from_any_scene(string from, string to)
    {
        using var h = Harness(WithScenes(("testscene", TestBuilds.Empty)));
        h.Load(from).Step();
        // Added by hand to a running scene, so the way up must come from the scene's name. A scene
        // that is no menu, such as testscene, falls back to the main menu.
        new SceneObject("Back").Add(new ParentMenuLoader());
        h.Step(2);
        Assert.Equal(to, h.Scene.Name);
    }

    [Fact]
    public void Opening_a_word_sheet_stores_the_file_then_opens_words()
    {
        WordSheetOpener loader = null;
        using var h = Harness(WithScenes(("words", TestBuilds.Empty), ("picker", () =>
        {
            var o = new SceneObject("Loader");
            o.Transform.Position = new Vector3(3, 4, 5);
            loader = o.Add(new WordSheetOpener());
        })));
        h.Load("picker").Step();
        // As it starts, the opener keeps its x and sets y to 0 and z to -10, whatever the scene
        // gave it; hence the odd position (3, 4, 5) above.
        Assert.Equal(new Vector3(3, 0, -10), loader.Transform.Position);
        loader.OpenSheet("animals.json");
        // Checked before the next step: the file name must be stored by the time words opens,
        // since that scene is loaded afterwards.
        Assert.Equal("animals.json", h.Store.GetString(StoreKeys.WordSheetFile));
        h.Step();
        Assert.Equal("words", h.Scene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_button_drops_the_surviving_deleteme_object_if_any_and_loads(bool withTagged)
    {
        using var h = Harness(WithScenes(("offline", TestBuilds.Empty)));
        h.Load("offline").Step();
        SceneObject kept = null;
        if (withTagged)
        {
            // Like the word catalogue: it survives scene loads until the player leaves.
            kept = new SceneObject("Catalogue") { Tag = OfflineButton.DeleteTag };
            // Without this the scene change itself would destroy the object, and the check at the
            // end would prove nothing about the button.
            SceneObject.DontDestroyOnLoad(kept);
        }
        var button = new SceneObject("OfflineButton").Add(new OfflineButton());
        // Lets the button start before it is used.
        h.Step();
        button.LeaveTo("menu");
        h.Step(2);
        Assert.Equal("menu", h.Scene.Name);
        // Without a tagged object the test only asks that leaving works all the same.
        if (withTagged) Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void Loading_a_scene_the_build_lacks_logs_one_line_and_changes_nothing()
    {
        using var h = Harness(ShellOnly());
        h.Load("scores").Step();
        int before = h.LogLines.Count;
        var loader = h.Find("Board").AddComponent<SceneLoader>();
        // An unknown name and, below, an index past the end of the build are both refused with one
        // log line each, which does not count as an error, and the open scene stays.
        loader.Load("no-such-scene");
        h.Step();
        Assert.Equal(before + 1, h.LogLines.Count);
        Scenes.Load(999);
        h.Step();
        Assert.Equal(before + 2, h.LogLines.Count);
        Assert.Equal("scores", h.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Decorative_bar_refills_each_time_it_is_shown_and_logs_when_full()
    {
        SceneObject bar = null;
        using var h = Harness(WithScenes(("bar", () =>
        {
            var canvas = UiKit.Canvas();
            bar = UiKit.Node(canvas, "Deco");
            bar.Add(new RefillingLoadingBar());
            UiKit.Node(bar, "Track");
            UiKit.Node(bar, "Fill").Add(new Image { Type = ImageType.Filled, FillAmount = 0.5f });
        })));
        h.Load("bar").Step();
        var fill = bar.GetChild(1).GetComponent<Image>();
        // The bar logs "ys" when it is full, the only sign of the end that can be seen from
        // outside.
        Assert.True(h.StepUntil(() => h.LogLines.Contains("ys"), 600));
        Assert.Equal(1f, fill.FillAmount);
        // 1 / 0.013 rounds up to 77 steps of at least one frame each.
        Assert.True(h.Engine.Time.FrameCount >= 77);

        bar.Hide();
        h.Step();
        bar.Show();
        // Read without a step in between: showing the bar empties it at once, so the full bar of
        // the last time is not seen again.
        Assert.Equal(0f, fill.FillAmount);
        h.Step(5);
        // At 0.013 a step and no more than one step a frame, five frames give at most 0.065. The
        // range proves that the bar moves and did not start from full.
        Assert.InRange(fill.FillAmount, 0.01f, 0.2f);
        Assert.True(h.StepUntil(() => h.LogLines.Count(l => l == "ys") == 2, 600));
    }

    [Fact]
    public void Quit_button_quits()
    {
        using var h = Harness(ShellOnly());
        h.Load("menu").Step().Tap("Quit");
        Assert.True(h.Engine.QuitRequested);
    }
}

/// <summary>A picture request that is already done.</summary>
sealed class DoneOperation : IAsyncOperation { public bool IsDone => true; }

/// <summary>
/// Covers a picture fetched from an address and put into a sprite, with the engine's loader
/// replaced so that no network is used.
/// </summary>
public class GamePictureTests
{
    [Fact]
    public void Web_picture_goes_into_its_sprite_whole_and_centred()
    {
        string asked = null;
        using var h = Harness(WithScenes(("pic", () =>
        {
            var o = new SceneObject("Poster");
            // A corner pivot to begin with, so that the centred one at the end must have been set
            // by the picture.
            o.Add(new Sprite { Pivot = new Vector2(0, 1) });
            o.Add(new WebPicture { url = "http://pictures.test/poster.png" });
        })));
        h.Engine.LoadPicture = (url, target) => { asked = url; target.Picture = Picture.Solid("poster", 4, 4, Color.red); return new DoneOperation(); };
        h.Load("pic").Step(3);
        var sprite = h.Find("Poster").GetComponent<Sprite>();
        Assert.Equal("http://pictures.test/poster.png", asked);
        Assert.Equal("poster", sprite.Material.MainTexture.Name);
        // The sprite and its material must share one picture object, not two equal ones.
        Assert.Same(sprite.Material.MainTexture, sprite.Picture);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }
}
