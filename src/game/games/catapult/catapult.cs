#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The player's catapult arm: the launcher that the projectiles and the power-ups reach through <see cref="instance"/>.</summary>
public class catapult : PullLauncher
{
    public static catapult instance;

    /// <summary>The swish of the arm at a release.</summary>
    public AudioSource aud;

    protected override void Start()
    {
        instance = this;
        base.Start();
    }

    protected override void OnRelease() => aud?.Play();

    /// <summary>Once the castle is down the duel is over: no more throws.</summary>
    protected override bool CanAim => !gada.DuelOver;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
