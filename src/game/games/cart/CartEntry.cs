/*
 * Describes the cart defence to the shell: a single GameEntry gathers its card, help, stored keys,
 * score rows and the way a round ends. Register ties the scene name to CartScene.Build, and the
 * same Scene constant serves as entry scene and as the card's target, so renaming it in one place
 * keeps the three in step.
 */
using Playbox.Games.Shell;

namespace Playbox.Games.Cart;

/// <summary>What the collection knows about the cart defence.</summary>
public static class CartEntry
{
    /// <summary>The game's scene (the skill-games menu opens it by this name).</summary>
    public const string Scene = "cart";

    public const string Hint = "Hold < or > (arrow keys) to drive, release FIRE (Space) to throw. Kills buy weapons and health.";

    /// <summary>
    /// The round's score is read through a lambda when it is asked for, because CartGame.current
    /// changes as games come and go; with no current game it is 0.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "cart",
        Title = "Cart defence",
        Tagline = "Hold the road",
        Category = GameCategory.SkillGames,
        Picture = "rock",
        Register = b => b.Add(Scene, CartScene.Build),
        EntryScene = Scene,
        Cards = new[] { new MenuCard("GameCart", "Cart defence", "Hold the road", Scene, GameCategory.SkillGames) },
        Keys = GameEntry.Ints(StoreKeys.CartTotalLevels.Append(StoreKeys.CartScore).ToArray()),
        BoardRows = new[]
        {
            new BoardRow("oxscore", "Cart defence", StoreKeys.CartScore),
            new BoardRow("puzzleTotal", "Puzzle wins", null) { Value = KillScoreLabel.PuzzleTotal },
        },
        Help = "Enemies roll in from both sides and wear the cart down while they touch it; each kill is a coin for the shop.\n" +
               "Hold the < and > buttons or the Left and Right arrows: drive. Hold FIRE or Space and let go: throw a volley the way the cart faces.\n" +
               "Shop: weapons throw more per volley (40 to 1200), a heart gives health (50). Escape: leave.",
        RoundEnds = new[] { new RoundEnd("EndPanel", RoundResult.Loss) { ScoreOf = () => CartGame.current?.totalKills ?? 0 } },
    };
}
