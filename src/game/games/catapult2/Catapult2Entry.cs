/*
 * Describes the second catapult duel to the collection as one static record: menu card, help text,
 * stored keys, score board row and round end, with the scene builder handed over as a delegate, so
 * creating the record builds no scene.
 */
using Playbox.Games.Catapult;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>What the collection knows about the second catapult duel.</summary>
public static class Catapult2Entry
{
    /// <summary>
    /// Register, EntryScene and the card all take Catapult2Scene.Name, so the name registered and
    /// the name opened cannot drift apart. Keys lists two stored ints, but the board row reads only
    /// Catapult2Score.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "catapult2",
        Title = "Catapult 2",
        Tagline = "Pump and duel",
        Category = GameCategory.SkillGames,
        Picture = "rocket",
        Register = b => b.Add(Catapult2Scene.Name, Catapult2Scene.Build),
        EntryScene = Catapult2Scene.Name,
        Cards = new[] { new MenuCard("GameCatapult2", "Catapult 2", "Pump and duel", Catapult2Scene.Name, GameCategory.SkillGames) },
        Keys = GameEntry.Ints(StoreKeys.Catapult2Score, StoreKeys.CatapultDuelScore),
        BoardRows = new[] { new BoardRow("sani", "Catapult 2", StoreKeys.Catapult2Score) },
        Help = "Knock down enemy after enemy, each quicker than the last, before their shots bring your castle down; bubbles give power-ups and helper rockets.\n" +
               "Press anywhere on the field and pull to the right: the further, the stronger. Let go: shoot.\n" +
               "Keys: hold Space, Right pumps (Left eases off), let go of Space to shoot. Escape: leave.",
        RoundEnds = new[] { DuelEndPanel.RoundEndOf<PumpEndPanel>() },
    };
}
