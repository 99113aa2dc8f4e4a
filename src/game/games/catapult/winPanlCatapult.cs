#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Games.Shell;

namespace Playbox.Games.Catapult;

/// <summary>The end of the catapult duel: its best is "catapultscore".</summary>
public class winPanlCatapult : DuelEndPanel
{
    public const string LoseTitle = "Your castle fell";

    protected override string BestKey => StoreKeys.CatapultScore;
    protected override string LossTitle => LoseTitle;
}
