#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's second end watcher.</summary>
public class choseWinner : DuelWatcher
{
}
