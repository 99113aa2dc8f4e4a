using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>
/// Everything the shell needs to know about the two pumpkin games, in one place: their scenes (the
/// skill-games menu opens them by these names) and the store keys they write (the score board shows
/// "phighscore" and "froghighscore").
/// </summary>
public static class PumpkinScenes
{
    /// <summary>The turret shooting at pumpkins from three sides.</summary>
    public const string Shooter = "pumpkinshooter";
    /// <summary>Bouncing balls against twelve pumpkins on random platforms.</summary>
    public const string KnockDown = "pumpkins";

    public const string ShooterTitle = "Turret";
    public const string KnockDownTitle = "Knock-down";

    /// <summary>Best shooter score, and the last one (for the score screen).</summary>
    public static readonly string[] ShooterKeys = { StoreKeys.PumpkinShooterBest, StoreKeys.PumpkinShooterLast };
    /// <summary>Knock-down levels cleared.</summary>
    public static readonly string[] KnockDownKeys = { StoreKeys.PumpkinKnockDown };

    public const string ShooterHelp = "Aim with the pointer and release to fire. Tap pumpkins to pop them, tap bubbles for health.";
    public const string KnockDownHelp = "Aim with the pointer and release to fire. Two hits knock a pumpkin out.";

    public static void Register(BuildList b)
    {
        b.Add(Shooter, ShooterScene.Build);
        b.Add(KnockDown, KnockDownScene.Build);
    }
}
