using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// Counts a win under "gmscore" the first time its object (a win panel) is active in a scene.
/// The gold-mining game's win panel carries it; the score board shows the count as that game's wins.
/// </summary>
public class GoldMinerWinCounter : Behaviour
{
    public const string StoreKey = StoreKeys.GoldMinerWins;

    protected override void Start()
    {
        if (Engine.Current.Store == null) return;
        StoreKeys.Counter(StoreKey);
    }
}
