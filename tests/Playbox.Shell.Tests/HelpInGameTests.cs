using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>Every game scene has its game's help card: the "?" button and F1 open it, and the round stands still under it.</summary>
public class HelpInGameTests
{
    public static IEnumerable<object[]> GameScenes()
    {
        // One scene of each game is enough: the card is attached by the collection, not by the game.
        foreach (var g in GameCollection.Default.Games) yield return new object[] { g.Id, g.EntryScene };
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void F1_and_the_question_mark_open_the_games_help_and_pause_the_round(string id, string scene)
    {
        var game = GameCollection.Default.Games.First(g => g.Id == id);
        using var h = Harness(GameBuild.Create());
        h.Load(scene).Step(3);
        string opened = h.Scene.Name; // an entry may be a door to the scene of the player's progress
        var help = h.Find("HelpButton").GetComponent<RectTransform>();
        foreach (var o in h.Engine.FindObjectsOfType<Button>().Select(b => b.SceneObject).Concat(h.Engine.FindObjectsOfType<HoldButton>().Select(b => b.SceneObject)))
            if (o.Name != "HelpButton" && o.ActiveInHierarchy && o.GetComponentInParent<Canvas>().Mode == CanvasMode.ScreenOverlay)
                Assert.False(HelpCard.Overlap(help, o.GetComponent<RectTransform>()), $"the help button covers {o.Name}");
        Assert.Null(h.Find("HelpPanel"));

        h.Key(Key.F1).Step();
        Assert.NotNull(h.Find("HelpPanel"));
        Assert.Equal(game.Help, h.Text("HelpText"));
        Assert.True(h.Engine.Paused);
        float t = h.Engine.Time.TimeSinceStart;
        h.Step(30);
        Assert.Equal(t, h.Engine.Time.TimeSinceStart);

        h.Key(Key.F1).Step();
        Assert.Null(h.Find("HelpPanel"));
        Assert.False(h.Engine.Paused);

        // The "?" key, as the keyboard types it, opens and closes it as F1 does.
        h.Type("?").Step();
        Assert.NotNull(h.Find("HelpPanel"));
        h.Type("?").Step();
        Assert.Null(h.Find("HelpPanel"));

        h.Tap("HelpButton").Step();
        Assert.NotNull(h.Find("HelpPanel"));
        h.Key(Key.Escape).Step(); // back to the round, with no confirm box
        Assert.Null(h.Find("HelpPanel"));
        Assert.Null(h.Find("ConfirmBox"));
        Assert.False(h.Engine.Paused);
        h.Tap("HelpButton").Step();
        h.Tap("HelpClose").Step();
        Assert.Null(h.Find("HelpPanel"));
        Assert.Equal(opened, h.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }
}
