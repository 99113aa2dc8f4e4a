namespace Playbox.Games.Catapult;

/// <summary>The catapult duel's second end watcher.</summary>
public class CatapultEndWatcher : DuelWatcher
{
}
