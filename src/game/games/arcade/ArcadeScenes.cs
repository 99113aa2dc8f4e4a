/*
 * Describes the three bow games to the collection as GameEntry values, built once when the class
 * is first used. Entry fills in what they share, and the Build method it is given is registered
 * under the scene name, which is also the entry scene.
 */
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
    const string Controls = "Mouse: aim, hold to draw (longer is faster), release to shoot.\nKeys: the arrows aim, hold Space to draw and let go to shoot. Escape: leave.";

    /// <summary>
    /// The score is a delegate, so it is read from the live round when asked for and not when the
    /// entries are built; with no round in play it gives 0.
    /// </summary>
    static RoundEnd End() => new("EndPanel", RoundResult.Loss) { ScoreOf = () => ArcadeRound.current?.points ?? 0 };

    /// <summary>
    /// The one key goes both into Keys, beside the shared best, and into the board row, so the row
    /// shows a score the entry also declares. The field is separate from the id: balloons use
    /// "balun".
    /// </summary>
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
        "Shoot the fish: a point a hit. Hitting the black fish ends the game.",
        FishScene.Build);

    public static readonly GameEntry BalloonEntry = Entry(ArcadeEnd.Balloons, "balloons", "Balloons", "Pop them all", "balloon", StoreKeys.BalloonScore, "balun",
        "Pop the rising balloons: a point each. The black one ends the game.",
        BalloonScene.Build);

    public static readonly GameEntry CutAppleEntry = Entry(ArcadeEnd.CutApple, "cutapple", "Cut apple", "Split the apples", "apple", StoreKeys.CutAppleScore, "cutapple",
        "Hit the apple for points; a miss costs one of five arrows. A black apple ends it.",
        AppleScene.Build);
}
