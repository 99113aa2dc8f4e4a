using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Sliding;

/// <summary>Counts one solved sliding puzzle under the store key "123".</summary>
public class SolveCounter : Behaviour
{
    public void CountSolve() => StoreKeys.Counter(StoreKeys.TilesSolved);
}
