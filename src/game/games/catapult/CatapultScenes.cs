using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>
/// What the shell needs to know of the catapult duel: its scene, the keys it writes, its hint.
/// </summary>
public static class CatapultScenes
{
    public const string Duel = "catapult";

    /// <summary>Best duel score, shown on the score board.</summary>
    public const string ScoreKey = StoreKeys.CatapultScore;
    /// <summary>The same best, kept by the duel's second end watcher; not on the board.</summary>
    public const string DuelScoreKey = StoreKeys.CatapultDuelScore;

    public const string Hint = "Press anywhere, pull down to power up, let go to throw. Hit bubbles for power-ups!";

    public static void Register(BuildList b)
    {
        b.Add(Duel, CatapultScene.Build);
    }
}
