using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// The small board's puzzle. It counts its own wins: the first winning release locks the tiles,
/// adds one to "123" and shows the panel; releases while the panel shows test nothing.
/// </summary>
public class SmallSlidingPuzzle : SlidingPuzzle
{
    public override int TileCount => 8;
    public override string BestMovesKey => StoreKeys.TilesEasyBestMoves;
    public override string BestSecondsKey => StoreKeys.TilesEasyBestSeconds;

    protected override bool TestsWinNow => winPanel == null || !winPanel.ActiveSelf;

    protected override void DeclareWin()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var box = SceneObject.GetChild(i).GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        StoreKeys.Counter(StoreKeys.TilesSolved);
        winPanel?.Show();
    }
}
