/*
 * Gathers the duel's scene, stored keys, help text and round end into one GameEntry, built once
 * when the class is initialised; CatapultScenes.Register is handed over as a delegate and does not
 * run here.
 */
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>What the collection knows about the catapult duel.</summary>
public static class CatapultEntry
{
    /// <summary>
    /// EntryScene has to be a name that Register adds, so both rest on CatapultScenes.Duel. The
    /// board row uses CatapultScore, the same key as CatapultEndPanel's BestKey: change one alone
    /// and they part. CatapultDuelScore is listed in Keys but gets no board row.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "catapult",
        Title = "Catapult",
        Tagline = "Defend the castle",
        Category = GameCategory.SkillGames,
        Picture = "rock",
        Register = CatapultScenes.Register,
        EntryScene = CatapultScenes.Duel,
        Keys = GameEntry.Ints(StoreKeys.CatapultScore, StoreKeys.CatapultDuelScore),
        BoardRows = new[] { new BoardRow("catapult", "Catapult", StoreKeys.CatapultScore) },
        Help = "Knock down the enemy machine again and again before its shots bring your castle down; bubbles give power-ups.\n" +
               "Press anywhere on the field and pull down: the further, the stronger. Let go: throw.\n" +
               "Keys: hold Space, Down pulls (Up eases off), let go of Space to throw. Escape: leave.",
        RoundEnds = new[] { DuelEndPanel.RoundEndOf<CatapultEndPanel>() },
    };
}
