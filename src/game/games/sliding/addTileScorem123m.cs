using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>Counts one solved sliding puzzle under the store key "123".</summary>
public class addTileScorem123m : Behaviour
{
    public void addscore() => StoreKeys.Counter(StoreKeys.Tiles);
}
