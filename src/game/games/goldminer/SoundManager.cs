/*
 * Lets hook and hookMovement reach the mine's audio sources through the static instance, which
 * Awake claims and OnDestroy releases. Grab sounds play directly, while sounds with a duration go
 * through Switch.
 */
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The mine's sounds. The looping ones start only when silent and stop only when playing.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager instance;

    public AudioSource hookGrab_Gold_FX, hookGrab_Stone_FX, playerLaugh_FX, pullSound_FX, ropeStretchFX, timeRunningOut_FX, gameEnd_FX;

    protected override void Awake()
    {
        if (!LiveInstance.Holds(instance, this)) instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the slot, so destroying an older manager leaves its
        // successor in place.
        if (instance == this) instance = null;
    }

    public void HookGrab_Gold() => hookGrab_Gold_FX?.Play();

    public void HookGrab_Stone() => hookGrab_Stone_FX?.Play();

    public void RopeStretch(bool playFX) => Switch(ropeStretchFX, playFX);

    public void PullSound(bool playFX) => Switch(pullSound_FX, playFX);

    public void TimeRunningOut(bool playFX) => Switch(timeRunningOut_FX, playFX);

    public void GameEnd() { }

    static void Switch(AudioSource source, bool play)
    {
        if (source == null) return;
        // Repeated true calls don't restart a sound already playing.
        if (play) { if (!source.IsPlaying) source.Play(); }
        else if (source.IsPlaying) source.Stop();
    }
}
