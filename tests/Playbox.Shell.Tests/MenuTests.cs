/*
 * Checks the menus as a graph: the cards are the MenuEntry components found in a loaded menu
 * scene, and their targets are the links. One test presses the cards one by one; another walks the
 * links from the main menu to measure how far away each game is. Both run on the shell-only build,
 * so a card may point at a scene that does not exist there.
 */
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

public class MenuTests
{
    /// <summary>
    /// The reach test loads only these scenes; any other target is an end point whose depth is
    /// recorded but which is not opened.
    /// </summary>
    static readonly string[] MenuScenes = { "menu", "submenu", "subsubmenu", "skillgames", "scores" };

    /// <summary>Every game of the collection, planned ones included, by the scenes its menu cards open.</summary>
    static IEnumerable<string> Games => Playbox.Games.GameCollection.Default.Shown.SelectMany(g => g.MenuCards).Select(c => c.Scene);

    [Fact]
    public void Build_starts_with_the_shell_scenes_in_order()
    {
        var build = Playbox.Games.GameBuild.Create();
        // The order matters because code can load by index: the panel tests expect the menu at
        // build index 1.
        string[] head = { "start", "menu", "submenu", "subsubmenu", "scores" };
        for (int i = 0; i < head.Length; i++) Assert.Equal(head[i], build[i].Name);
    }

    [Fact]
    public void Every_menu_button_opens_a_scene_of_the_build_or_says_coming_soon()
    {
        using var h = Harness(ShellOnly());
        foreach (var menu in MenuScenes)
        {
            h.Load(menu).Step();
            // Names and targets are copied out as plain values because the loop below reloads the
            // menu for every card, which replaces the components found here.
            var entries = h.Engine.AllObjects.Select(o => (o.Name, entry: o.GetComponent<MenuEntry>())).Where(e => e.entry != null).Select(e => (e.Name, e.entry.target)).ToList();
            if (menu != "scores") Assert.NotEmpty(entries);
            foreach (var (name, target) in entries)
            {
                h.Load(menu).Step().Tap(name).Step();
                if (Scenes.Exists(target))
                    Assert.Equal(h.Engine.Build[h.Engine.Build.IndexOf(target)].Name, h.Scene.Name);
                else
                {
                    Assert.Equal(menu, h.Scene.Name);
                    var toast = h.Get<Toast>();
                    Assert.Equal(MenuEntry.ComingSoon, toast.Showing);
                    // Waits just past the toast's own duration, so the message must be gone.
                    h.StepSeconds(Toast.Seconds + 0.1f);
                    Assert.Null(toast.Showing);
                    Assert.Equal(menu, h.Scene.Name);
                }
            }
        }
    }

    [Fact]
    public void Every_game_is_at_most_three_presses_from_the_main_menu()
    {
        using var h = Harness(ShellOnly());
        // Also serves as the visited set, so menus that link to each other do not loop forever.
        var depth = new Dictionary<string, int> { ["menu"] = 0 };
        var queue = new Queue<string>();
        queue.Enqueue("menu");
        while (queue.Count > 0)
        {
            var scene = queue.Dequeue();
            h.Load(scene).Step();
            foreach (var entry in h.Engine.AllObjects.Select(o => o.GetComponent<MenuEntry>()).Where(e => e != null).ToList())
            {
                if (depth.ContainsKey(entry.target)) continue;
                // The queue visits nearer menus first, so the first depth stored is the shortest:
                // a card on the main menu gets 1, a card on a menu opened from there gets 2.
                depth[entry.target] = depth[scene] + 1;
                if (MenuScenes.Contains(entry.target)) queue.Enqueue(entry.target);
            }
        }
        foreach (var game in Games)
        {
            Assert.True(depth.TryGetValue(game, out var presses), $"{game} is not reachable from the menu");
            Assert.True(presses <= 3, $"{game} takes {presses} presses");
        }
    }
}
