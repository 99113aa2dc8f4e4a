/*
 * Checks that what a GameEntry declares reaches the places where the shell uses it. The tests
 * gather entries into a GameCollection, turn that into a build with GameBuild.Create, and drive
 * the build through a harness that loads scenes, taps objects and steps frames. SampleGame
 * supplies an entry that GameList.All does not hold, so comparing WithSample with the default
 * collection shows exactly what one added entry changes. A scene load or tap needs a step before
 * its outcome can be read.
 */
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>
/// A game is one entry and its folder: a tiny sample game, declared here as a game folder would
/// declare it and added with one list line, reaches the build, its menu, the score board, the
/// store-key list, the soak's accepted lines and the round reports without any shell edit.
/// </summary>
public class GameEntryTests
{
    /// <summary>The sample game's "folder": a one-scene game with a win button.</summary>
    static class SampleGame
    {
        /// <summary>
        /// Used both in Register and as EntryScene, so the menu card's target is a scene that the
        /// build really holds.
        /// </summary>
        public const string Scene = "sample";
        /// <summary>
        /// Declared as an int in Keys and read by the board row; a row without its own Value must
        /// name a declared key.
        /// </summary>
        public const string Key = "samplebest";
        public const string OnPurpose = "sample: a line the game writes on purpose";

        /// <summary>
        /// The round end is tied to the panel by object name: when "SampleWin" is shown, the round
        /// counts as a win and ScoreOf supplies the 7 that the report carries.
        /// </summary>
        public static readonly GameEntry Entry = new()
        {
            Id = "sample",
            Title = "Sample",
            Tagline = "One button",
            Category = GameCategory.SkillGames,
            Register = b => b.Add(Scene, Build),
            EntryScene = Scene,
            Keys = GameEntry.Ints(Key),
            BoardRows = new[] { new BoardRow("sampleRow", "Sample", Key) },
            Help = "Press Win.",
            LogLines = new[] { OnPurpose },
            RoundEnds = new[] { new RoundEnd("SampleWin", RoundResult.Win) { ScoreOf = () => 7 } },
        };

        /// <summary>
        /// The panel starts hidden because showing it is what ends the round. Its name must match
        /// the one in RoundEnds, or the press on Win would produce no report.
        /// </summary>
        static void Build()
        {
            var canvas = UiKit.Canvas();
            var win = UiKit.Panel(canvas, "SampleWin", UiKit.Cream);
            win.Hide();
            UiKit.Button(canvas, "Win", "Win", win.Show);
        }
    }

    // The one list line.
    static readonly GameCollection WithSample = new(GameList.All.Append(SampleGame.Entry));

    [Fact]
    public void A_sample_game_is_its_entry_and_one_list_line()
    {
        var build = GameBuild.Create(WithSample);
        // One entry with one scene adds exactly one scene, and it lands at the end, so the build
        // indexes of the other scenes stay as they were.
        Assert.Equal(GameBuild.Create().Count + 1, build.Count);
        Assert.Equal(SampleGame.Scene, build[build.Count - 1].Name);
        Assert.Equal(typeof(int), StoreKeys.BuildAll(WithSample)[SampleGame.Key]);
        // The key and the log line must be known only through the collection that holds the
        // sample; the default one must not pick them up.
        Assert.False(StoreKeys.All.ContainsKey(SampleGame.Key));
        Assert.True(WithSample.IsExpectedErrorLine(SampleGame.OnPurpose));
        Assert.False(GameCollection.Default.IsExpectedErrorLine(SampleGame.OnPurpose));
        Assert.Same(SampleGame.Entry, WithSample.EntryOf(SampleGame.Scene));

        using var h = Harness(build);
        // The score is stored before the board loads, so the row has a value to read when its
        // scene is built.
        h.Store.SetInt(SampleGame.Key, 42);
        h.Load("scores").Step();
        Assert.Equal("42", h.Text("sampleRow"));

        h.Load("skillgames").Step().Tap("GameSample").Step();
        Assert.Equal(SampleGame.Scene, h.Scene.Name);

        h.Tap("Win").Step();
        // The report combines the entry's id, the result of the matching round end, the score from
        // ScoreOf (7, not the stored 42) and the scene it happened in.
        var report = Assert.Single(RoundReports.Of(h.Engine));
        Assert.Equal(new RoundReport("sample", RoundResult.Win, 7, SampleGame.Scene), report);
        // The panel stays shown during these frames, so a report made per frame instead of per
        // round would show up here as a second one.
        h.Step(5);
        Assert.Single(RoundReports.Of(h.Engine));
    }

    [Fact]
    public void A_real_game_reports_its_round_through_its_entry()
    {
        using var h = Harness(GameBuild.Create());
        h.Load("goldminer").Step();
        // Loading the scene must not count as a round end, so the single report below can only
        // come from the clock running out.
        Assert.Empty(RoundReports.Of(h.Engine));
        h.StepSeconds(64); // no hook dropped: the clock runs out short of the target
        var report = Assert.Single(RoundReports.Of(h.Engine));
        Assert.Equal(("goldminer", RoundResult.Loss, "goldminer"), (report.Game, report.Result, report.Scene));
        Assert.Contains("round finished: goldminer loss, score 0", h.LogLines);
    }

    [Fact]
    public void A_placeholder_goes_when_a_real_entry_opens_its_scene()
    {
        // The build's own second duel left out, so its placeholder stands until the entry below opens the scene.
        var others = GameList.All.Where(g => g.EntryScene != "catapult2").ToList();
        // Confirms the starting point: with no entry opening catapult2, a placeholder stands in
        // for it. Without this check the later absence would prove nothing.
        Assert.Contains(new GameCollection(others).Placeholders, p => p.EntryScene == "catapult2");
        var catapult2 = new GameEntry
        {
            Id = "catapult2",
            Title = "Catapult 2",
            Tagline = "A second duel",
            Category = GameCategory.SkillGames,
            Register = b => b.Add("catapult2", Empty),
            EntryScene = "catapult2",
            BoardRows = new[] { new BoardRow("saniReal", "Catapult 2", StoreKeys.Catapult2Score) },
            Help = "Pull and let go.",
        };
        var games = new GameCollection(others.Append(catapult2));
        Assert.DoesNotContain(games.Placeholders, p => p.EntryScene == "catapult2");
        // Cards are matched by the scene they open, so a placeholder card left beside the real one
        // would make two and fail the check.
        var cards = games.Cards(GameCategory.SkillGames).Where(c => c.Scene == "catapult2").ToList();
        Assert.Single(cards);
        // The row is matched by its store key: a leftover row reading the same score under another
        // field name would make the list longer than one.
        Assert.Equal(new[] { "saniReal" }, games.BoardRows.Where(r => r.Key == StoreKeys.Catapult2Score).Select(r => r.Field));

        using var h = Harness(GameBuild.Create(games));
        h.Load("skillgames").Step();
        Assert.Null(h.Find("GameCatapult2").FindChild("SoonRibbon"));
        // Another game still planned keeps its ribbon (while the collection has one on this menu).
        var planned = games.Placeholders.SelectMany(p => p.MenuCards).FirstOrDefault(c => c.Category == GameCategory.SkillGames);
        if (planned != null) Assert.NotNull(h.Find(planned.Name).FindChild("SoonRibbon"));
    }

    [Fact]
    public void Cards_of_games_not_in_the_build_are_dimmed_with_a_soon_ribbon()
    {
        using var h = Harness(ShellOnly());
        foreach (var menu in new[] { "submenu", "subsubmenu", "skillgames" })
        {
            h.Load(menu).Step();
            // The list is taken before the checks, and only objects that carry a MenuEntry are
            // kept, since GetComponent gives null for the others.
            foreach (var entry in h.Engine.AllObjects.Select(o => o.GetComponent<MenuEntry>()).Where(e => e != null).ToList())
            {
                var ribbon = entry.SceneObject.FindChild("SoonRibbon");
                // Compares two booleans, so it fails both ways: a target in the build must have no
                // ribbon (true == true), and a missing one must have it (false == false).
                Assert.True(Scenes.Exists(entry.target) == (ribbon == null), $"{menu}: {entry.SceneObject.Name} -> {entry.target}");
                var card = entry.SceneObject.GetComponent<Image>().Color;
                if (ribbon != null) Assert.NotEqual(UiKit.Cream, card);
                else Assert.Equal(UiKit.Cream, card);
            }
        }
    }

    [Fact]
    public void A_cards_question_mark_shows_the_games_help_from_its_entry_and_opens_nothing()
    {
        using var h = Harness(ShellOnly());
        h.Load("submenu").Step();
        // The question mark is a child of the card, so its tap must not also count as a tap on the
        // card, which would leave the submenu.
        h.Tap(h.Find("Game2048").FindChild("Help")).Step();
        Assert.Equal("submenu", h.Scene.Name);
        Assert.NotNull(h.Find("HelpPanel"));
        Assert.Equal(Playbox.Games.Game2048.Game2048Entry.Entry.Help, h.Text("HelpText"));
        h.Tap("HelpClose").Step();
        Assert.Null(h.Find("HelpPanel"));
        Assert.Equal("submenu", h.Scene.Name);
        h.Tap(h.Find("Game2048").FindChild("Help")).Step();
        h.Key(Key.Escape).Step(2); // closes the card, and only the card
        Assert.Null(h.Find("HelpPanel"));
        Assert.Equal("submenu", h.Scene.Name);
        h.Load("skillgames").Step();
        // A planned game has no help yet (while the collection still has one on this menu).
        var planned = GameCollection.Default.Placeholders.SelectMany(p => p.MenuCards).FirstOrDefault(c => c.Category == GameCategory.SkillGames);
        if (planned != null) Assert.Null(h.Find(planned.Name).FindChild("Help"));
    }

    [Fact]
    public void Every_entry_is_complete_and_its_scenes_are_its_own()
    {
        // Shared by all games in the loop, so a board row's field name must be unique across the
        // whole collection and not just within one game.
        var seen = new HashSet<string>();
        foreach (var g in GameCollection.Default.Games)
        {
            Assert.False(string.IsNullOrWhiteSpace(g.Title) || string.IsNullOrWhiteSpace(g.Tagline) || string.IsNullOrWhiteSpace(g.Help), g.Id);
            // Fails when two entries claim the same entry scene, because the lookup can return
            // only one of them.
            Assert.Same(g, GameCollection.Default.EntryOf(g.EntryScene));
            // A row either computes its own Value or reads a store key; in the second case the
            // game must have declared that key itself.
            foreach (var row in g.BoardRows) Assert.True(row.Value != null || g.Keys.ContainsKey(row.Key), $"{g.Id}: board row {row.Field} reads an undeclared key");
            foreach (var row in g.BoardRows) Assert.True(seen.Add(row.Field), row.Field);
        }
        foreach (var (key, _) in GameCollection.Default.Keys) Assert.True(StoreKeys.All.ContainsKey(key), key);
    }
}
