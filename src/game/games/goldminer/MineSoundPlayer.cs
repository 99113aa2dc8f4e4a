/*
 * Plays the mine's sounds through one shared instance: the hook's arm switches the rope loop, its
 * tip the grab and reel sounds, and an unset source stays silent.
 */
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>The mine's sounds. The looping ones start only when silent and stop only when playing.</summary>
public class MineSoundPlayer : Behaviour
{
    public static MineSoundPlayer current;

    public AudioSource goldGrabSound, stoneGrabSound, laughSound, reelSound, ropeOutSound, hurrySound, endSound;

    protected override void Awake()
    {
        // A live holder in the same engine keeps the slot; a destroyed one is replaced.
        if (!LiveInstance.Holds(current, this)) current = this;
    }

    protected override void OnDestroy()
    {
        // A player that isn't the holder leaves the slot alone when it goes.
        if (current == this) current = null;
    }

    public void PlayGoldGrab() => goldGrabSound?.Play();

    public void PlayStoneGrab() => stoneGrabSound?.Play();

    public void SetRopeOut(bool on) => Switch(ropeOutSound, on);

    public void SetReeling(bool on) => Switch(reelSound, on);

    public void SetHurry(bool on) => Switch(hurrySound, on);

    public void GameEnd() { }

    static void Switch(AudioSource source, bool play)
    {
        if (source == null) return;
        if (play) { if (!source.IsPlaying) source.Play(); }
        else if (source.IsPlaying) source.Stop();
    }
}
