/*
 * Counts frames in a byte and swaps between two fixed heights whenever the count passes one.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A flicker: the height toggles between 1.1 and 1.8 every second frame.</summary>
public class FlickeringFlame : Behaviour
{
    public byte frames;
    public bool tall;

    protected override void Start() { frames = 0; tall = false; }

    protected override void Update()
    {
        if (frames > 1)
        {
            frames = 0;
            Transform.LocalScale = new Vector3(1.5f, tall ? 1.8f : 1.1f, 1);
            tall = !tall;
        }
        // Runs on the toggling frame too, so the count restarts from 1 and toggles fall on updates
        // 3, 5, 7.
        frames++;
    }
}
