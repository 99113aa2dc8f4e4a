using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The stored best and last shooter scores, read once.</summary>
public class ScoreScreen : Behaviour
{
    public Text highScore, latestScore;

    protected override void Start()
    {
        if (highScore != null) highScore.Value = "HIGH SCORE: " + StoreKeys.Get(StoreKeys.PumpkinShooterBest).ToString(CultureInfo.InvariantCulture);
        if (latestScore != null) latestScore.Value = "CURRENT SCORE: " + StoreKeys.Get(StoreKeys.PumpkinShooterLast).ToString(CultureInfo.InvariantCulture);
    }
}
