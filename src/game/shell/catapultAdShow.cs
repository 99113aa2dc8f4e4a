using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>
/// The catapult's old ad hook. Its <see cref="showAd"/> sounds like an ad call but shows nothing and
/// calls nothing: the interstitial pacing is the collection's own (<see cref="adHandler"/>).
/// </summary>
public class catapultAdShow : Behaviour
{
    public void showAd() { }
}
