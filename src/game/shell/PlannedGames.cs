namespace Playbox.Games.Shell;

/// <summary>
/// Games that are planned but not in the build yet. Their cards stay on the menus, dimmed with a
/// "soon" ribbon, and their rows on the score board; a placeholder drops out by itself as soon as
/// a real entry in <see cref="GameList"/> opens the same scene.
/// </summary>
public static class PlannedGames
{
    public static readonly IReadOnlyList<GameEntry> All = new[]
    {
        Planned("handpicker", "Hand picker", "Steer the long arm", "GameHandPicker", new BoardRow("handpikr", "Hand picker", StoreKeys.HandPickerWins), StoreKeys.HandPickerWins),
        Planned("catapult", "Catapult", "Duel the castle", "GameCatapult", new BoardRow("catapult", "Catapult", StoreKeys.CatapultScore), StoreKeys.CatapultScore, StoreKeys.CatapultDuelScore),
        Planned("catapult2", "Catapult 2", "A second duel", "GameCatapult2", new BoardRow("sani", "Catapult 2", StoreKeys.Catapult2Score), StoreKeys.Catapult2Score, StoreKeys.CatapultDuelScore),
        Planned("cart", "Cart defence", "Hold the road", "GameCart", null, StoreKeys.CartTotalLevels.Append(StoreKeys.CartScore).ToArray()),
        Planned("pumpkinshooter", "Turret", "Pop the pumpkins", "GamePumpkinShooter", new BoardRow("pamkin", "Pumpkin shooter", StoreKeys.PumpkinShooterBest), StoreKeys.PumpkinShooterBest, StoreKeys.PumpkinShooterLast),
        Planned("pumpkins", "Knock-down", "Topple pumpkins", "GamePumpkins", new BoardRow("frog", "Knock-down levels", StoreKeys.KnockDownLevelsCleared), StoreKeys.KnockDownLevelsCleared),
        Planned("8", "Fish", "Arrows at fish", "GameFish", new BoardRow("fish", "Fish", StoreKeys.FishScore), StoreKeys.FishScore, StoreKeys.ArcadeBest),
        Planned("7", "Balloons", "Pop them all", "GameBalloon", new BoardRow("balun", "Balloons", StoreKeys.BalloonScore), StoreKeys.BalloonScore, StoreKeys.ArcadeBest),
        Planned("6", "Cut apple", "Split the apples", "GameApple", new BoardRow("cutapple", "Cut apple", StoreKeys.CutAppleScore), StoreKeys.CutAppleScore, StoreKeys.ArcadeBest),
    };

    static GameEntry Planned(string scene, string title, string tagline, string card, BoardRow row, params string[] keys) => new()
    {
        Id = scene,
        Title = title,
        Tagline = tagline,
        Category = GameCategory.SkillGames,
        Register = static _ => { },
        EntryScene = scene,
        Cards = new[] { new MenuCard(card, title, tagline, scene, GameCategory.SkillGames) },
        Keys = GameEntry.Ints(keys),
        BoardRows = row == null ? Array.Empty<BoardRow>() : new[] { row },
        Help = "Coming soon.",
        Planned = true,
    };
}
