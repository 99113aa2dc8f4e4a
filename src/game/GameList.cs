namespace Playbox.Games;

/// <summary>
/// The games of the collection, one line each, in build order (their scenes follow the shell's in
/// this order). A new game is its folder and one line here.
/// </summary>
public static class GameList
{
    public static readonly IReadOnlyList<GameEntry> All = new[]
    {
        Game2048.Game2048Entry.Entry,
        Pipes.PipesEntry.Entry,
        Sliding.SlidingEntry.Entry,
        RiddleGrid.RiddleEntry.Entry,
        Words.WordsEntry.Entry,
        GoldMiner.GoldMinerEntry.Entry,
        Catapult.CatapultEntry.Entry,
        Bow.BowEntry.Entry,
        Catapult2.Catapult2Entry.Entry,
        Pumpkins.PumpkinScenes.ShooterEntry,
        Pumpkins.PumpkinScenes.KnockDownEntry,
        Cart.CartEntry.Entry,
        Arcade.ArcadeScenes.FishEntry,
        Arcade.ArcadeScenes.BalloonEntry,
        Arcade.ArcadeScenes.CutAppleEntry,
        HandPicker.HandPickerEntry.Entry,
    };
}
