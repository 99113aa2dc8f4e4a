using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>
/// The small board's manager. It counts its own wins: the first winning release locks the tiles,
/// adds one to "123" and shows the panel; releases while the panel shows test nothing.
/// </summary>
public class TileManagerEasy123m : TileManager123m
{
    public override int TileCount => 8;
    public override string BestMovesKey => StoreKeys.TilesEasyBestMoves;
    public override string BestSecondsKey => StoreKeys.TilesEasyBestSeconds;

    protected override bool TestsWinNow => winPanl == null || !winPanl.ActiveSelf;

    protected override void solved()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var box = SceneObject.GetChild(i).GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        StoreKeys.Counter(StoreKeys.Tiles);
        winPanl?.Show();
    }
}
