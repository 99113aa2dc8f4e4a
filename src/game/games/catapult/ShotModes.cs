namespace Playbox.Games.Catapult;

/// <summary>
/// The four shot modes of a launcher: each is off, armed (its flag set) or running (between a
/// release and its last extra throw). A release disarms every armed mode and starts it; a mode that
/// finishes counts one multiple release and arms itself again, until the fourth, which ends it.
/// A release while a mode runs is therefore a single throw and uses up none of the four.
/// </summary>
public sealed class ShotModes
{
    public const int Count = 4;
    /// <summary>Multiple releases one power-up gives.</summary>
    public const int ReleasesPerPowerUp = 4;
    /// <summary>Seconds between the throws of a multiple release.</summary>
    public const float ThrowGap = 0.125f;

    readonly bool[] armed = new bool[Count];
    // Bytes, as the counts have always been; they never pass 4, so they never wrap.
    readonly byte[] counts = new byte[Count];

    public bool IsArmed(ShotMode mode) => armed[(int)mode];
    public void SetArmed(ShotMode mode, bool on) => armed[(int)mode] = on;

    /// <summary>Multiple releases made so far in this mode's current run.</summary>
    public byte Made(ShotMode mode) => counts[(int)mode];
    public void SetMade(ShotMode mode, byte value) => counts[(int)mode] = value;

    /// <summary>Extra throws after the release's own: 1 for double up to 4 for five.</summary>
    public static int ExtraThrows(ShotMode mode) => (int)mode + 1;

    /// <summary>A release: every armed mode is disarmed; returns them as bits (1 &lt;&lt; mode), to be started in order.</summary>
    public int Release()
    {
        int started = 0;
        for (int i = 0; i < Count; i++)
            if (armed[i]) { armed[i] = false; started |= 1 << i; }
        return started;
    }

    /// <summary>A mode's last extra throw is out: it counts, and arms the next release unless that was the last of four.</summary>
    public void Finished(ShotMode mode)
    {
        int i = (int)mode;
        counts[i]++;
        if (counts[i] > ReleasesPerPowerUp - 1) counts[i] = 0;
        else armed[i] = true;
    }

    public void ResetCounts() => Array.Clear(counts);
}
