using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>
/// The catapult's old ad hook. Its <see cref="showAd"/> sounds like an ad call but shows nothing and
/// calls nothing: the interstitial pacing is the collection's own (<see cref="InterstitialPacer"/>).
/// </summary>
public class CatapultAdHook : Behaviour
{
    public void showAd() { }
}
