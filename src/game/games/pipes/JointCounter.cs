using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Shows "connected / needed" joints of the level beside the progress bar (written only when it changes).</summary>
public sealed class JointCounter : Behaviour
{
    public Text text;
    int shownCur = -1, shownWin = -1;

    protected override void Update()
    {
        var p = GameManagerpzlh.gamemanagerinstance?.puzzle;
        if (p == null || text == null || (p.curValue == shownCur && p.winValue == shownWin)) return;
        shownCur = p.curValue;
        shownWin = p.winValue;
        text.Value = shownCur + " / " + shownWin;
    }
}
