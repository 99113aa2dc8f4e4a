using Playbox.Games.Catapult;

namespace Playbox.Games.Catapult2;

/// <summary>The second duel's end watcher (its best is the same "score" as the first duel's).</summary>
public class PumpEndWatcher : DuelWatcher
{
}
