using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A flicker: the height toggles between 1.1 and 1.8 every second frame.</summary>
public class fscale1 : Behaviour
{
    public byte bt;
    public bool go;

    protected override void Start() { bt = 0; go = false; }

    protected override void Update()
    {
        if (bt > 1)
        {
            bt = 0;
            Transform.LocalScale = new Vector3(1.5f, go ? 1.8f : 1.1f, 1);
            go = !go;
        }
        bt++;
    }
}
