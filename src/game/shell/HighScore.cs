/*
 * Reads the stored scores through StoreKeys.Get and writes them into the text fields assigned to
 * this component. Start makes all the calls to Set, so a score that changes later does not show
 * until a new instance starts.
 */
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The score board: eleven texts filled once from their keys before the first frame.</summary>
public class HighScore : Behaviour
{
    public Text goldMine, fish, balun, cutapple, catapult, pamkin, frog, tile, t2048, handpikr, sani;

    protected override void Start()
    {
        Set(goldMine, StoreKeys.GoldMinerWins, "Win: ");
        Set(fish, StoreKeys.FishScore);
        Set(balun, StoreKeys.BalloonScore);
        Set(cutapple, StoreKeys.CutAppleScore);
        Set(catapult, StoreKeys.CatapultScore);
        Set(pamkin, StoreKeys.PumpkinShooterBest);
        Set(frog, StoreKeys.PumpkinKnockDown);
        Set(tile, StoreKeys.Tiles);
        Set(t2048, StoreKeys.HighScore2048);
        Set(handpikr, StoreKeys.HandPicker);
        Set(sani, StoreKeys.Catapult2Score);
    }

    static void Set(Text field, string key, string label = "")
    {
        int n = StoreKeys.Get(key);
        // A field left unassigned is skipped; with the label "Win: ", a stored 7 shows as "Win:
        // 7".
        if (field != null) field.Value = label + n.ToString(CultureInfo.InvariantCulture);
    }
}
