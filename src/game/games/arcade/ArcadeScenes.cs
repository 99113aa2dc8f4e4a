using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// The three arcade bow games as the collection knows them: scenes "6" (cut-apple), "7" (balloons)
/// and "8" (fish), their keys (each game's best and the shared "hscore"), score-board rows, help
/// and the end panel that closes a round.
/// </summary>
public static class ArcadeScenes
{
    const string Controls = "Mouse: aim with the pointer, hold the button to draw the bow (longer is faster), release to shoot; a click is a quick shot. Escape: leave.";

    static RoundEnd End() => new("EndPanel", RoundResult.Loss) { ScoreOf = () => score.scoreinstance?.myScore ?? 0 };

    static GameEntry Entry(string scene, string id, string title, string tagline, string picture, string key, string field, string goal, Action build) => new()
    {
        Id = id,
        Title = title,
        Tagline = tagline,
        Category = GameCategory.SkillGames,
        Picture = picture,
        Register = b => b.Add(scene, build),
        EntryScene = scene,
        Keys = GameEntry.Ints(key, StoreKeys.ArcadeBest),
        BoardRows = new[] { new BoardRow(field, title, key) },
        Help = goal + "\n" + Controls,
        RoundEnds = new[] { End() },
    };

    public static readonly GameEntry FishEntry = Entry(ArcadeEnd.Fish, "fish", "Fish", "Arrows at fish", "fish", StoreKeys.FishScore, "fish",
        "Shoot the fish as they swim by: one point a hit. The black fish ends the game when an arrow hits it. Your best across the three bow games is kept.",
        FishScene.Build);

    public static readonly GameEntry BalloonEntry = Entry(ArcadeEnd.Balloons, "balloons", "Balloons", "Pop them all", "balloon", StoreKeys.BalloonScore, "balun",
        "Pop the rising balloons: one point each. Popping the black balloon scores a last point and ends the game.",
        BalloonScene.Build);

    public static readonly GameEntry CutAppleEntry = Entry(ArcadeEnd.CutApple, "cutapple", "Cut apple", "Split the apples", "apple", StoreKeys.CutAppleScore, "cutapple",
        "Hit the apple: one point each time. Five arrows: one that misses everything is lost. A black apple ends the game; bubbles free a flying knife.",
        AppleScene.Build);
}
