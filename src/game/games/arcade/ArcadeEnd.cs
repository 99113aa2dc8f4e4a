using Playbox.Games.Shell;

namespace Playbox.Games.Arcade;

/// <summary>
/// What the end of an arcade round keeps: the scene's own best is raised to the shared "hscore", so
/// a best made in one arcade game also shows as the best of the next one that ends.
/// </summary>
public static class ArcadeEnd
{
    public const string CutApple = "6", Balloons = "7", Fish = "8";

    /// <summary>The key and the end panel's label of an arcade scene; null for any other scene.</summary>
    public static (string Key, string Label)? For(string scene) => scene switch
    {
        CutApple => (StoreKeys.CutAppleScore, "Highest Score: "),
        Balloons => (StoreKeys.BalloonScore, "Highest Score: "),
        Fish => (StoreKeys.FishScore, "High Score: "),
        _ => null,
    };

    /// <summary>Raises the scene's key to "hscore" if lower; returns the panel line, or null outside the arcade scenes.</summary>
    public static string Keep(string scene)
    {
        if (For(scene) is not var (key, label)) return null;
        int kept = StoreKeys.Best(key, StoreKeys.Get(StoreKeys.ArcadeBest));
        return label + kept.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
