using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// How a piece shows its joints: the channel of each open arm is drawn wet (lit) when the arm meets
/// an open side of its neighbour, and the hub lights when every open arm of the piece is met.
/// Arms are kept by the side they have on the template (before any turn).
/// </summary>
public sealed class PipeLook : Component
{
    /// <summary>The channel sprite of each template side (top, right, bottom, left); null where closed.</summary>
    public Sprite[] channels = new Sprite[4];
    /// <summary>The arm objects by template side, so their drawn direction can be checked.</summary>
    public SceneObject[] arms = new SceneObject[4];
    /// <summary>The centre's channel; null for a blank piece.</summary>
    public Sprite hub;
    public Color dry = Color.grey, wet = Color.cyan;
    /// <summary>The colour a lit channel flashes to when the board is won.</summary>
    public Color glow = Color.white;

    /// <summary>World sides (top, right, bottom, left) shown connected, as bits 1, 2, 4, 8.</summary>
    public int LitMask { get; private set; } = -1;
    public int LitSides { get; private set; }
    int shownTurns = -1;
    bool flashing;

    /// <summary>Shows the connected world sides of a piece standing at the given quarter turns.</summary>
    public void Show(int worldMask, int openMask, int quarterTurns)
    {
        if (worldMask == LitMask && quarterTurns == shownTurns && !flashing) return;
        flashing = false;
        LitMask = worldMask;
        shownTurns = quarterTurns;
        LitSides = 0;
        for (int t = 0; t < 4; t++)
        {
            // A template arm on side t stands on world side t - turns after the piece turned.
            int s = (t - quarterTurns + 4) % 4;
            bool lit = (worldMask >> s & 1) == 1;
            if (lit) LitSides++;
            if (channels[t] != null) channels[t].Color = lit ? wet : dry;
        }
        if (hub != null) hub.Color = openMask != 0 && worldMask == openMask ? wet : dry;
    }

    /// <summary>The win's pulse: the lit channels flash to <see cref="glow"/> (on) and back to their lit colour (off).</summary>
    public void Flash(bool on)
    {
        flashing = on;
        for (int t = 0; t < 4; t++)
        {
            int s = (t - shownTurns + 4) % 4;
            if (channels[t] != null && (LitMask >> s & 1) == 1) channels[t].Color = on ? glow : wet;
        }
        if (hub != null && LitMask != 0 && hub.Color == (on ? wet : glow)) hub.Color = on ? glow : wet;
    }
}
