using Playbox.Games.Catapult;
using Playbox.Games.Shell;

namespace Playbox.Games.Catapult2;

/// <summary>The end of the second duel: its best is "catapultscoresan".</summary>
public class PumpEndPanel : DuelEndPanel
{
    public const string LoseTitle = "Your castle fell";

    protected override string BestKey => StoreKeys.Catapult2Score;
    protected override string LossTitle => LoseTitle;
}
