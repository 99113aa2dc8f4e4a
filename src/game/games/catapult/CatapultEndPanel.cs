using Playbox.Games.Shell;

namespace Playbox.Games.Catapult;

/// <summary>The end of the catapult duel: its best is "catapultscore".</summary>
public class CatapultEndPanel : DuelEndPanel
{
    public const string LoseTitle = "Your castle fell";

    protected override string BestKey => StoreKeys.CatapultScore;
    protected override string LossTitle => LoseTitle;
}
