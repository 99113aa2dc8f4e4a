/*
 * Loads a game scene of the full build, taps its Back button and checks which menu comes up, as
 * decided by the game's category.
 */
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>A game scene's Back button leads to the menu its card was opened from.</summary>
public class BackButtonTests
{
    /// <summary>
    /// One case for each menu card, not each game, so a game with several cards is tried from all
    /// their scenes.
    /// </summary>
    public static IEnumerable<object[]> SkillGameScenes() =>
        GameCollection.Default.Games.Where(g => g.Category == GameCategory.SkillGames)
            .SelectMany(g => g.MenuCards.Select(c => new object[] { c.Scene }));

    [Theory]
    [MemberData(nameof(SkillGameScenes))]
    public void Every_skill_games_back_button_returns_to_the_skill_games_menu(string scene)
    {
        using var h = Harness(GameBuild.Create());
        h.Load(scene).Step(3);
        h.Tap("Back");
        // Leaving may take many frames, so the test waits for any other scene, up to 600 steps,
        // and only then checks which one it is.
        Assert.True(h.StepUntil(() => h.Scene.Name != scene, 600), "Back led nowhere");
        Assert.Equal(MenuScenes.SkillGames, h.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_puzzles_back_button_and_a_scene_outside_any_game_keep_the_main_menu()
    {
        using var h = Harness(GameBuild.Create());
        h.Load(GameCollection.Default.Games.First(g => g.Category == GameCategory.Puzzles).EntryScene).Step(3);
        h.Tap("Back");
        Assert.True(h.StepUntil(() => h.Scene.Name == MenuScenes.Menu, 600));
        // The menu belongs to no game, so no target may be left over from the puzzle.
        Assert.Null(ShellPanels.BackTarget);
    }
}
