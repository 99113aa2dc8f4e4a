using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The player's catapult arm: the launcher that the projectiles and the power-ups reach through <see cref="current"/>.</summary>
public class CatapultArm : PullLauncher
{
    public static CatapultArm current;

    /// <summary>The swish of the arm at a release.</summary>
    public AudioSource aud;

    protected override void Start()
    {
        current = this;
        base.Start();
    }

    protected override void OnRelease() => aud?.Play();

    /// <summary>Once the castle is down the duel is over: no more throws.</summary>
    protected override bool CanAim => !CatapultCastle.DuelOver;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
