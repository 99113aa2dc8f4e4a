using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Everything the collection knows about the two pumpkin games, in one place: their scenes (the
/// skill-games menu opens them by these names), keys, score-board rows, help and round ends.
/// </summary>
public static class PumpkinScenes
{
    /// <summary>The turret shooting at pumpkins from three sides.</summary>
    public const string Shooter = "pumpkinshooter";
    /// <summary>Bouncing balls against twelve pumpkins on random platforms.</summary>
    public const string KnockDown = "pumpkins";

    public const string ShooterHelp = "Aim with the pointer or arrows, release or Space fires. Tap bubbles (or H) for health.";
    public const string KnockDownHelp = "Aim (pointer or arrows), release (or Space) to fire. Two hits knock a pumpkin out.";

    public static readonly GameEntry ShooterEntry = new()
    {
        Id = Shooter,
        Title = "Turret",
        Tagline = "Pop the pumpkins",
        Category = GameCategory.SkillGames,
        Picture = "pumpkin",
        Register = b => b.Add(Shooter, ShooterScene.Build),
        EntryScene = Shooter,
        Cards = new[] { new MenuCard("GamePumpkinShooter", "Turret", "Pop the pumpkins", Shooter, GameCategory.SkillGames) },
        Keys = GameEntry.Ints(StoreKeys.PumpkinShooterBest, StoreKeys.PumpkinShooterLast),
        BoardRows = new[] { new BoardRow("pamkin", "Pumpkin shooter", StoreKeys.PumpkinShooterBest) },
        Help = "Pumpkins come from below and both sides and spit fireballs at the turret; pop them before its health runs out.\n" +
               "Release the pointer: fire toward it. Tap a pumpkin: pop it. Tap a bubble: health.\n" +
               "Keys: the arrows turn the turret, hold Space and let go to fire, H pops a bubble. Escape: leave.",
        // The round only ends when the turret falls; its score is the pumpkins popped.
        RoundEnds = new[] { new RoundEnd("EndPanel", RoundResult.Loss) { ScoreOf = () => TurretGun.score } },
    };

    public static readonly GameEntry KnockDownEntry = new()
    {
        Id = KnockDown,
        Title = "Knock-down",
        Tagline = "Topple pumpkins",
        Category = GameCategory.SkillGames,
        Picture = "pumpkin",
        Register = b => b.Add(KnockDown, KnockDownScene.Build),
        EntryScene = KnockDown,
        Cards = new[] { new MenuCard("GamePumpkins", "Knock-down", "Topple pumpkins", KnockDown, GameCategory.SkillGames) },
        Keys = GameEntry.Ints(StoreKeys.KnockDownLevelsCleared),
        BoardRows = new[] { new BoardRow("frog", "Knock-down levels", StoreKeys.KnockDownLevelsCleared) },
        Help = "Knock out all twelve pumpkins with five bouncing balls; each needs two hits.\n" +
               "Release the pointer: fire the next ball toward it. Retry: the same level again.\n" +
               "Keys: the arrows turn the cannon, hold Space (the guide shows) and let go to fire. Escape: leave.",
        RoundEnds = new[]
        {
            new RoundEnd("WinPanel", RoundResult.Win) { ScoreOf = KnockedOut },
            new RoundEnd("LossPanel", RoundResult.Loss) { ScoreOf = KnockedOut },
        },
    };

    static int KnockedOut() => KnockDownLevel.current?.knockedOutCount ?? 0;
}
