/*
 * Keeps the hit count and its label; arrows reach it through the static current, set in Awake.
 */
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Bow;

/// <summary>The practice range: counts the arrows that strike a target.</summary>
public class BowRange : Behaviour
{
    public static BowRange current;
    public Text hitsText;
    public int hits;
    public AudioSource hitSound;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still its own, so another range registered since
        // stays reachable.
        if (current == this) current = null;
    }

    public void Hit()
    {
        hits++;
        hitSound?.Play();
        if (hitsText != null) hitsText.Value = "Hits: " + hits.ToString(CultureInfo.InvariantCulture);
    }
}
