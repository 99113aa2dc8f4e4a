/*
 * Plays word game scenes frame by frame in a Harness and checks what reaches the screen. Most
 * tests build a sheet document in memory, open a scene with it through WordTestKit.Game or
 * PairBoard, then step, tap and read components. Two tests sample the contrast between words and
 * their tiles while the colours change, and another checks LegibleTile.For, the colour rule,
 * without a scene. The loaded lists are reached through the static WordCatalogue.Current, which
 * has to survive the move from a game back to the menu.
 */
using Playbox.Games.Shell;
using Playbox.Games.Words;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Words.Tests.WordTestKit;

namespace Playbox.Games.Words.Tests;

/// <summary>What a player meets across the word games: blank entries, unreadable flashes, the tiles' names, the way back.</summary>
public class RoundFaultTests
{
    /// <summary>
    /// A member counts as missing when it is absent, empty or only spaces, and one such member
    /// rules out its whole entry. For example, img3 gets one entry of three blanks and one with no
    /// word3, so no entry is left and the scene must show EmptyBoard.
    /// </summary>
    [Theory]
    [InlineData("img3wordsheet", "img3", "img3")]
    [InlineData("img4diffsheet", "img4", "img4")]
    [InlineData("img1wordsheet", "img1game", "imgword")]
    [InlineData("awordsheet", "awords", "words")]
    public void A_sheet_of_entries_with_blank_members_plays_as_an_empty_list(string sheet, string mode, string scene)
    {
        // Every entry misses one member its game needs: nothing can be dealt.
        object[] entries = sheet switch
        {
            "img3wordsheet" => Entries(new { word1 = "", word2 = " ", word3 = "" }, new { word1 = "sun", word2 = "moon" }),
            "img4diffsheet" => Entries(new { word = "fire", word1 = "ice", word2 = "snow", word3 = "snowman", word4 = "  " }),
            "img1wordsheet" => Entries(new { word1 = "Cat", word2 = "" }, new { word1 = "Dog" }),
            _ => Entries(new { word1 = "Hot", word2 = "" }, new { word1 = " ", word2 = "Cold" }),
        };
        using var h = WordTestKit.Game(Document((sheet, entries)), mode, scene);
        h.Step(3);
        Assert.True(h.Shown("EmptyBoard"), "the board was dealt from blank entries");
        Assert.Contains("empty", h.Message("EmptyBoard"));
        Assert.Empty(h.ErrorLines);
    }

    /// <summary>
    /// The keys change colour while they settle, so contrast is sampled after each frame until the
    /// input unlocks and the lowest ratio is kept. The search starts from 21, the highest ratio two
    /// colours can have, so the first real sample can only lower it.
    /// </summary>
    [Fact]
    public void Every_letter_reads_on_its_key_through_the_spelling_shuffle()
    {
        string doc = Document(("img1wordsheet", Entries(new { word1 = "Rainbow", word2 = "rainbow" })));
        using var h = WordTestKit.Game(doc, "img1game", WordScenes.Spelling, seed: 2);
        var game = h.Get<SpellGame>();
        int frames = 0;
        float worst = 21;
        while (game.inputLocked && frames++ < 400)
        {
            h.Step();
            foreach (var key in game.keyboard.Children.Where(k => k.ActiveSelf))
            {
                var letter = key.GetComponent<LetterKey>();
                worst = MathF.Min(worst, ColorContrast.Ratio(letter.image.Color, letter.Letter.Color));
            }
        }
        Assert.True(worst >= LegibleTile.MinRatio, $"a letter stood at {worst:0.00}:1 on its key");
    }

    /// <summary>
    /// This scene is loaded without a sheet document. Legibility is measured on 60 frames after
    /// Play, to catch colours passed through during the deal, and again once a wrong tap has
    /// recoloured the buttons.
    /// </summary>
    [Fact]
    public void Every_word_reads_on_its_button_through_the_find_and_tap_deal_and_its_marks()
    {
        using var h = new Harness(GameBuild.Create(), 4);
        h.Load(WordScenes.FindAndTap).Step(2);
        var game = h.Get<TapGame>();
        float worst = 21;
        void Measure()
        {
            foreach (var b in game.Buttons)
                worst = MathF.Min(worst, ColorContrast.Ratio(b.GetComponent<Image>().Color, b.GetChild(1).GetComponent<Text>().Color));
        }
        h.Tap("PlayButton");
        for (int f = 0; f < 60; f++) { h.Step(); Measure(); }
        // A wrong tap marks the tapped button and the word's own.
        h.Tap(game.Buttons.First(b => b != game.Buttons[game.Board.Target]));
        Measure();
        Assert.True(worst >= LegibleTile.MinRatio, $"a word stood at {worst:0.00}:1 on its button");
    }

    /// <summary>
    /// Attribute arguments cannot be Color values, so a negative r selects Color.green and the
    /// other two numbers are then ignored.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(0.2f, 0.9f, 0.2f)]
    public void A_tile_colour_is_moved_only_as_far_as_its_letters_need(float r, float g, float b)
    {
        var tile = r < 0 ? Color.green : new Color(r, g, b);
        foreach (var letters in new[] { UiKit.Ink, UiKit.Cream, Color.white, Color.black })
        {
            // Two rules hold for each letter colour: the result reaches MinRatio, and a tile that
            // already reached it comes back equal to what went in.
            var fixedTile = LegibleTile.For(tile, letters);
            Assert.True(ColorContrast.Ratio(fixedTile, letters) >= LegibleTile.MinRatio);
            if (ColorContrast.Ratio(tile, letters) >= LegibleTile.MinRatio) Assert.Equal(tile, fixedTile);
        }
    }

    /// <summary>
    /// Each scene is tried with both end panels. The panel is shown directly, so no round has to be
    /// won or lost first.
    /// </summary>
    [Theory]
    [InlineData(WordScenes.Pairs, "awords")]
    [InlineData(WordScenes.Spelling, "img1game")]
    [InlineData(WordScenes.Groups, "img3")]
    [InlineData(WordScenes.OddOneOut, "img4")]
    [InlineData(WordScenes.FindAndTap, "none")]
    public void The_end_panels_menu_returns_to_the_word_menu_with_the_lists_kept(string scene, string mode)
    {
        // One document carries a playable entry for each of the four sheets, so a single text
        // serves the different modes.
        string doc = Document(("awordsheet", Pairs("Hot", "Cold", "Big", "Small", "Up", "Down", "Wet", "Dry")),
            ("img1wordsheet", Entries(new { word1 = "Cat", word2 = "cat" })),
            ("img3wordsheet", Entries(new { word1 = "sun", word2 = "moon", word3 = "star" })),
            ("img4diffsheet", Entries(new { word = "fire", word1 = "ice", word2 = "snow", word3 = "snowman", word4 = "Which one is hot?" })));
        foreach (var panel in new[] { "WinPanel", "LosePanel" })
        {
            using var h = WordTestKit.Game(doc, mode, scene);
            var catalogue = WordCatalogue.Current;
            h.Step(5);
            h.FindAny(panel).Show();
            h.Step();
            h.Tap(h.FindAny(panel).FindChild("Card/Buttons/Menu"));
            Assert.True(h.StepUntil(() => h.Engine.Scene.Name == WordScenes.Menu, 300), $"{scene} {panel}: Menu opened {h.Engine.Scene.Name}");
            // And stays there: nothing else of the panel goes on to the main menu.
            h.StepSeconds(3);
            Assert.Equal(WordScenes.Menu, h.Engine.Scene.Name);
            // The same catalogue object, not just an equal one, shows that the lists were kept
            // rather than loaded again.
            Assert.Same(catalogue, WordCatalogue.Current);
        }
    }

    /// <summary>
    /// Opens each tile except FindAndTap from a freshly loaded menu and compares its caption with
    /// the scene that appears.
    /// </summary>
    [Fact]
    public void Every_word_menu_tile_says_what_it_opens()
    {
        using var h = PairBoard(Document(("awordsheet", Pairs("Hot", "Cold"))), "awords");
        foreach (var (key, caption, _) in WordMenuScene.Games)
        {
            if (key == WordScenes.FindAndTap) continue;
            h.Load(WordScenes.Menu).Step();
            h.Tap("Game_" + key).Step(2);
            string opened = h.Engine.Scene.Name;
            // Comparing the two truths for equality checks both directions: a "Spell" caption that
            // opens another scene fails, and so does the spelling scene behind a caption without
            // that word.
            string title = h.FindAny("Title")?.GetComponent<Text>()?.Value ?? "";
            // A tile that says "Spell" opens the spelling game, and only such a tile does.
            Assert.True(caption.Contains("Spell") == (opened == WordScenes.Spelling), $"\"{caption}\" opens {opened} (\"{title}\")");
            // Where the board has a title of its own, the tile is named for it.
            if (opened is WordScenes.Groups or WordScenes.OddOneOut)
                Assert.Equal(title, caption, ignoreCase: true);
        }
    }
}
