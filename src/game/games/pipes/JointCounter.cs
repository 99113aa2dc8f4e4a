using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Shows "connected / needed" joints of the level beside the progress bar (written only when it changes).</summary>
public sealed class JointCounter : Behaviour
{
    public Text text;
    int shownConnected = -1, shownNeeded = -1;

    protected override void Update()
    {
        var p = PipeGame.current?.puzzle;
        if (p == null || text == null || (p.jointsConnected == shownConnected && p.jointsNeeded == shownNeeded)) return;
        shownConnected = p.jointsConnected;
        shownNeeded = p.jointsNeeded;
        text.Value = shownConnected + " / " + shownNeeded;
    }
}
