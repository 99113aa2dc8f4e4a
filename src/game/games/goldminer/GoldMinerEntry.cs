/*
 * Hands the shell one static record for the gold miner, holding its texts, scene hooks and round
 * ends, and supplies the score from the live round.
 */
using Playbox.Games.Shell;

namespace Playbox.Games.GoldMiner;

/// <summary>What the collection knows about the gold miner.</summary>
public static class GoldMinerEntry
{
    /// <summary>
    /// The RoundEnds names must equal the panel names given in GoldMinerScene.BuildPanels, so
    /// rename both together.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "goldminer",
        Title = "Gold miner",
        Tagline = "Hook the nuggets",
        Category = GameCategory.SkillGames,
        Picture = "moneybag",
        Register = GoldMinerScenes.Register,
        EntryScene = GoldMinerScenes.Mine,
        Keys = GameEntry.Ints(StoreKeys.GoldMinerWins),
        BoardRows = new[] { new BoardRow("goldMine", "Gold miner", StoreKeys.GoldMinerWins, "Win: ") },
        Help = "Reach the money target before the clock runs out: the hook swings, drop it on gold, not stones.\n" +
               "Click or tap the field, or press Space or Down: drop the hook. Escape: leave.",
        RoundEnds = new[]
        {
            new RoundEnd("WinPanel", RoundResult.Win) { ScoreOf = Score },
            new RoundEnd("LosePanel", RoundResult.Loss) { ScoreOf = Score },
        },
    };

    /// <summary>
    /// Passed as a delegate, so it reads the score when called; 0 when no round is current.
    /// </summary>
    static int Score() => GoldMinerGame.current?.scoreCount ?? 0;
}
