namespace Playbox.Games.Shell;

/// <summary>The pacing counter's rule, apart from any scene.</summary>
public static class AdPacing
{
    /// <summary>
    /// One visit to a paced scene: the counter grows by one and wraps to 0 when it passes 1, and that
    /// visit asks for an interstitial. A stored value other than 0 or 1 (written by something else, or
    /// a damaged store) counts as 0, so the rhythm starts over instead of drifting or overflowing.
    /// </summary>
    public static int Visit(int stored, out bool request)
    {
        int count = (stored is 0 or 1 ? stored : 0) + 1;
        request = count > 1;
        return request ? 0 : count;
    }
}
