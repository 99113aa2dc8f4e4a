using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The stored best and the last round's shooter scores, read once (the last round is labelled so, never read as a second live score).</summary>
public class ScoreScreen : Behaviour
{
    public Text highScore, latestScore;

    protected override void Start()
    {
        if (highScore != null) highScore.Value = "HIGH SCORE: " + StoreKeys.Get(StoreKeys.PumpkinShooterBest).ToString(CultureInfo.InvariantCulture);
        if (latestScore != null) latestScore.Value = "LAST ROUND: " + StoreKeys.Get(StoreKeys.PumpkinShooterLast).ToString(CultureInfo.InvariantCulture);
    }
}
