/*
 * Checks the level menus against stored progress. Each ladder keeps one unlock value under its own
 * key, and each level keeps its win count under its scene name. The tests fill a store or leave it
 * empty, load a menu scene, and read the buttons as children of the menu object, where child k
 * stands for level k counted from zero.
 */
using Playbox.Games.Pipes;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pipes.Tests;

/// <summary>The level menus: which buttons show, their counts, and the unlock value.</summary>
public class LadderTests
{
    public static IEnumerable<object[]> Menus() => PipeLadder.All.Select(l => new object[] { l.MenuScene });

    /// <summary>
    /// Theory cases carry only the scene name and look the ladder up again here; Single throws if
    /// no ladder, or more than one, has that menu scene.
    /// </summary>
    static PipeLadder Ladder(string menuScene) => PipeLadder.All.Single(l => l.MenuScene == menuScene);

    [Fact]
    public void The_build_holds_each_ladder_menu_then_its_eleven_levels_in_order()
    {
        var names = GameBuild.Create().Scenes.Select(s => s.Name).ToList();
        foreach (var ladder in PipeLadder.All)
        {
            int menu = names.IndexOf(ladder.MenuScene);
            // IndexOf gives -1 for a missing scene, and the slice below would then start at the
            // front of the list and fail with a misleading message.
            Assert.True(menu >= 0, ladder.MenuScene + " is missing");
            Assert.Equal(ladder.Levels, names.Skip(menu + 1).Take(11));
        }
        Assert.Equal(new[] { "4x4", "4x5", "4x6", "4x7", "4x8", "5x9", "5x10", "6x11", "6x12", "7x13", "8x15" }, PipeLadder.First.Levels);
        Assert.Equal("8x152", PipeLadder.Second.Levels[10]);
        Assert.Equal("5x93", PipeLadder.Water.Levels[5]);
    }

    /// <summary>
    /// The number shown is the unlock value plus one, capped at eleven: 0 shows 1, 5 shows 6, and
    /// 10, 11 and 40 all show 11.
    /// </summary>
    public static IEnumerable<object[]> UnlockCases()
    {
        foreach (var menu in PipeLadder.All.Select(l => l.MenuScene))
            foreach (var (u, shown) in new[] { (0, 1), (1, 2), (5, 6), (9, 10), (10, 11), (11, 11), (40, 11) })
                yield return new object[] { menu, u, shown };
    }

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void The_menu_shows_the_unlocked_levels_with_their_own_win_counts(string menuScene, int unlocked, int shown)
    {
        var ladder = Ladder(menuScene);
        var store = new MemoryStore();
        store.SetInt(ladder.UnlockKey, unlocked);
        // Counts of 1, 4, 7 up to 31 differ for every level, so a button that reads another
        // level's count is caught.
        for (int k = 0; k < 11; k++) store.SetInt(ladder.Levels[k], 3 * k + 1);
        using var h = new Harness(GameBuild.Create(), 1, store);
        h.Load(menuScene).Step();

        var menu = h.FindAny(ladder.MenuObject);
        Assert.NotNull(menu.GetComponent<PipeLevelMenu>());
        Assert.Equal(11, menu.ChildCount);
        for (int k = 0; k < 11; k++)
        {
            var button = menu.GetChild(k);
            Assert.Equal(k < shown, button.ActiveSelf);
            // Hidden buttons are checked too, so the counts have to be filled in whether or not
            // the level is open.
            Assert.Equal((3 * k + 1).ToString(), button.GetChild(1).GetComponent<Text>().Value);
        }
        // The log holds the stored value as it is, so 40 is logged as 40 although eleven buttons
        // show.
        Assert.Contains(unlocked.ToString(), h.LogLines);
        Assert.Empty(h.ErrorLines);
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_fresh_install_shows_only_the_first_level_with_no_wins(string menuScene)
    {
        var ladder = Ladder(menuScene);
        using var h = new Harness(GameBuild.Create(), 1);
        h.Load(menuScene).Step();
        var menu = h.FindAny(ladder.MenuObject);
        Assert.Equal(1, menu.Children.Count(c => c.ActiveSelf));
        Assert.Equal("0", menu.GetChild(0).GetChild(1).GetComponent<Text>().Value);

        h.Tap(menu.GetChild(0).Name).Step();
        Assert.Equal(ladder.Levels[0], h.Engine.Scene.Name);
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void Am_unlocks_the_next_level_and_never_lowers_the_value(string menuScene)
    {
        var ladder = Ladder(menuScene);
        using var h = new Harness(GameBuild.Create(), 1);
        h.Store.SetInt(ladder.UnlockKey, 1);
        h.Load(menuScene).Step();
        var menu = h.FindAny(ladder.MenuObject).GetComponent<PipeLevelMenu>();

        // Solving level k stores k + 1, but only if that is higher: 3 raises the value from 1 to
        // 4, and 0 would give 1 and so changes nothing. At 4 five buttons show, the last with
        // index 4, which is why the next call moves on to 5.
        menu.UnlockAfter(3);
        Assert.Equal(4, h.Store.GetInt(ladder.UnlockKey));
        menu.UnlockAfter(0);
        Assert.Equal(4, h.Store.GetInt(ladder.UnlockKey));
        menu.UnlockAfter(4); // solving the highest open level opens the one after it
        Assert.Equal(5, h.Store.GetInt(ladder.UnlockKey));
        // Only its own ladder's key moves.
        foreach (var other in PipeLadder.All.Where(l => l != ladder)) Assert.Equal(0, h.Store.GetInt(other.UnlockKey));
    }

    [Theory]
    [InlineData("pipe", "am")]
    [InlineData("waterpipe", "am3")]
    [InlineData("pipe2", "am2")]
    [InlineData("anything else", "am2")]
    public void The_ladder_is_chosen_by_the_menu_object_name(string objectName, string key)
    {
        // The last row shows the fallback: a name that matches no ladder gets the one with key
        // am2.
        Assert.Equal(key, PipeLadder.ForMenuObject(objectName).UnlockKey);
    }

    [Fact]
    public void Quit_asks_the_engine_to_quit()
    {
        using var h = new Harness(GameBuild.Create(), 1);
        h.Load("pipes").Step();
        h.Tap("Quit");
        Assert.True(h.Engine.QuitRequested);
    }
}
