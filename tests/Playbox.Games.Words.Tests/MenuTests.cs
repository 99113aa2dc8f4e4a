/*
 * Checks where the word menu leads and how long the word catalogue lives. Most tests open a pair
 * board first, so that a catalogue exists, then load the menu and choose a game by tapping or by
 * calling the component; a few frames later they compare the scene's name and the catalogue's
 * selectedMode. The random choice is tested for its dependence on the seed and for its spread. The
 * last two tests use Build to add a small scene of their own for the win counter and the delayed
 * button.
 */
using Playbox.Games;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

public class MenuTests
{
    /// <summary>
    /// One entry a sheet is enough, as these tests open games but do not play them.
    /// </summary>
    static readonly string Doc = Document(("awordsheet", Pairs("Hot", "Cold")), ("ewordsheet", WordList("Apple")));

    /// <summary>
    /// Several keys share a scene, such as the three that open imgword, so the test checks the
    /// selected mode as well as the scene.
    /// </summary>
    [Theory]
    [InlineData("img3", "img3")]
    [InlineData("img4", "img4")]
    [InlineData("img1game", "imgword")]
    [InlineData("img2game", "imgword")]
    [InlineData("img4game", "imgword")]
    [InlineData("swords", "words")]
    [InlineData("emojihalf", "words")]
    public void The_menu_opens_the_scene_of_each_key(string key, string scene)
    {
        using var h = PairBoard(Doc, "awords", build: BuildWithAllWordScenes());
        h.Load(WordScenes.Menu).Step();
        h.Get<WordMenu>().OpenGame(key);
        h.Step(2);
        Assert.Equal(scene, h.Engine.Scene.Name);
        Assert.Equal(key, WordCatalogue.Current.selectedMode);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1000)]
    public void The_seed_alone_fixes_the_first_random_game_whatever_was_drawn_before(int drawsBefore)
    {
        // In the window the frame rate decides how often the rest of the game draws before the press.
        using var h = PairBoard(Doc, "awords", build: BuildWithAllWordScenes());
        h.Load(WordScenes.Menu).Step();
        // These draws use up numbers from the shared source. The random game has a stream of its
        // own, so 0, 7 or 1000 of them must leave its choice unchanged.
        for (int i = 0; i < drawsBefore; i++) Rand.Range(0, 100);
        h.Get<WordGameNavigator>().OpenRandomGame();
        h.Step();
        // What a run with this seed draws first for the random game, and nothing else.
        var expected = WordGameNavigator.RandomGames[new RandomSource(h.Engine.Random.Seed).Stream(WordGameNavigator.RandomModeStream).Range(0, 16)];
        Assert.Equal(expected.game, WordCatalogue.Current.selectedMode);
    }

    [Fact]
    public void A_random_game_opens_its_own_scene_and_the_favourites_come_twice_as_often()
    {
        using var h = PairBoard(Doc, "awords", build: BuildWithAllWordScenes());
        var seen = new Dictionary<string, int>();
        // The draw is among sixteen places. In 1600 rounds a game with one place comes up about
        // 100 times and a favourite with two about 200 times; the ranges below leave wide room
        // around both.
        for (int i = 0; i < 1600; i++)
        {
            // Each round leaves the menu for a game's scene, so the menu is loaded afresh.
            h.Load(WordScenes.Menu).Step();
            h.Get<WordGameNavigator>().OpenRandomGame();
            h.Step();
            string key = WordCatalogue.Current.selectedMode;
            Assert.Equal(WordMenu.SceneFor(key), h.Engine.Scene.Name);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        // Four favourites and eight others: a key outside the two lists below would raise the
        // count.
        Assert.Equal(12, seen.Count);
        foreach (var key in new[] { "emoji", "emojipzl2", "img1game", "emojihalf" }) Assert.InRange(seen[key], 140, 260);
        foreach (var key in new[] { "awords", "swords", "rwords", "emojipzl", "img2game", "img4game", "img3", "img4" }) Assert.InRange(seen[key], 60, 145);
    }

    [Fact]
    public void Every_tile_opens_its_game_and_surprise_me_reaches_every_catalogue_game_scene()
    {
        using var h = PairBoard(Doc, "awords");
        foreach (var (key, _, _) in WordMenuScene.Games)
        {
            h.Load(WordScenes.Menu).Step();
            var tile = h.FindAny("Game_" + key);
            Assert.True(tile.GetComponent<Button>().Interactable, key);
            Assert.Null(tile.FindChild("Soon"));
            h.Tap("Game_" + key).Step(2);
            // Find and tap is the exception: its scene is named by its own key, and the
            // catalogue's mode is not checked for it.
            Assert.Equal(key == WordScenes.FindAndTap ? key : WordMenu.SceneFor(key), h.Engine.Scene.Name);
            if (key != WordScenes.FindAndTap) Assert.Equal(key, WordCatalogue.Current.selectedMode);
        }
        var reached = new HashSet<string>();
        // A game with one place in sixteen comes up seven or eight times in 120 goes, so missing a
        // scene by chance is very unlikely.
        for (int i = 0; i < 120; i++)
        {
            h.Load(WordScenes.Menu).Step();
            h.Tap("Surprise");
            h.Step(2);
            reached.Add(h.Engine.Scene.Name);
        }
        Assert.Equal(new[] { "img3", "img4", "imgword", "words" }, reached.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_menu_tile_opens_its_game()
    {
        // Starts in another mode, so the antonym title can only come from the tile having changed
        // it.
        using var h = PairBoard(Doc, "emoji");
        h.Load(WordScenes.Menu).Step();
        h.Tap("Game_awords");
        h.Step(3);
        Assert.Equal(WordScenes.Pairs, h.Engine.Scene.Name);
        Assert.Equal("Match Antonyms", h.Board().titleText.Value);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("main menu")]
    public void Leaving_the_word_games_leaves_no_catalogue(string how)
    {
        using var h = PairBoard(Doc, "awords");
        // The button and a direct scene load must clean up alike, whichever way the player leaves.
        if (how == "back") h.Tap("Back");
        else h.Load("menu");
        h.Step(2);
        Assert.Equal("menu", h.Engine.Scene.Name);
        Assert.Null(WordCatalogue.Current);
        Assert.Empty(h.Engine.FindAllWithTag(WordCatalogue.DeleteTag));
    }

    [Fact]
    public void The_catalogue_lives_on_between_word_scenes_and_a_new_visit_replaces_it()
    {
        using var h = PairBoard(Doc, "awords");
        var first = WordCatalogue.Current;
        h.Load(WordScenes.Menu).Step(2);
        Assert.Same(first, WordCatalogue.Current);
        h.Load(WordScenes.Entry).Step(2);
        Assert.NotSame(first, WordCatalogue.Current);
        // The old catalogue must be destroyed as well as replaced, or two objects would carry the
        // tag.
        Assert.True(first.IsDestroyed);
        Assert.Single(h.Engine.FindAllWithTag(WordCatalogue.DeleteTag));
    }

    /// <summary>
    /// Adds test-scene to the game's own build; the action makes the scene's objects when the scene
    /// is loaded.
    /// </summary>
    static BuildList Build(Action scene)
    {
        var b = GameBuild.Create();
        b.Add("test-scene", scene);
        return b;
    }

    [Fact]
    public void A_win_counts_once_when_its_panel_is_first_active_in_a_scene()
    {
        // Assigned while the scene is being built, so it is null until the first load, and the
        // second load puts a new panel in it.
        SceneObject late = null;
        using var h = new Harness(Build(() =>
        {
            new SceneObject("ShownPanel").Add(new GoldMinerWinCounter());
            late = new SceneObject("LatePanel");
            late.Add(new GoldMinerWinCounter());
            // Hidden before the first frame, so only ShownPanel has counted when the score is read
            // as 1.
            late.Hide();
        }));
        h.Load("test-scene").Step(2);
        Assert.Equal(1, h.Store.GetInt("gmscore"));
        late.Show();
        h.Step(2);
        Assert.Equal(2, h.Store.GetInt("gmscore"));
        late.Hide();
        h.Step();
        late.Show();
        h.Step(2);
        // Showing the same panel a second time must not count again.
        Assert.Equal(2, h.Store.GetInt("gmscore"));
        // A reload builds new counters: the shown panel counts once more, from 2 to 3, while the
        // new late panel stays hidden.
        h.Load("test-scene").Step(2);
        Assert.Equal(3, h.Store.GetInt("gmscore"));
    }

    [Fact]
    public void A_skip_button_is_locked_for_its_first_six_seconds()
    {
        Button button = null;
        using var h = new Harness(Build(() =>
        {
            var canvas = Playbox.Games.Shell.UiKit.Canvas();
            button = Playbox.Games.Shell.UiKit.Button(canvas, "Skip", "Skip");
            button.SceneObject.Add(new DelayedButton());
        }));
        h.Load("test-scene").Step();
        Assert.False(button.Interactable);
        // One frame has already run, so this ends at about 5.92 seconds and the next step at about
        // 6.12, on either side of the six.
        h.StepSeconds(5.9f);
        Assert.False(button.Interactable);
        h.StepSeconds(0.2f);
        Assert.True(button.Interactable);
    }
}
