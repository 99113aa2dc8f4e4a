namespace Playbox.Platform;

/// <summary>
/// The names of the settings, for every layer that reads one: the app resolves them, the games and
/// the test rigs read them from <see cref="Settings"/>. A name typed twice would drift apart silently
/// (a setting that nobody reads), so they live here once.
/// </summary>
public static class SettingNames
{
    /// <summary>Address of the word-sheet document; empty: the built-in content server's copy.</summary>
    public const string WordSheetUrl = "WordSheetUrl";
    /// <summary>Address the word pictures are under; empty: the built-in content server's copies.</summary>
    public const string PictureBaseUrl = "PictureBaseUrl";
    /// <summary>Address the internet check fetches; empty (the default): no check, and no request at all.</summary>
    public const string InternetCheckUrl = "InternetCheckUrl";
    public const string BannerUnitId = "BannerUnitId";
    public const string InterstitialUnitId = "InterstitialUnitId";
    public const string TestAds = "TestAds";
    /// <summary>False turns every ad off: no request, no card, no pacing.</summary>
    public const string Ads = "Ads";
    public const string RequestTimeoutSeconds = "RequestTimeoutSeconds";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string Fullscreen = "Fullscreen";
    public const string Mute = "Mute";
    /// <summary>Sound volume in percent, 0 to 100.</summary>
    public const string Volume = "Volume";

    /// <summary>The content server's documents, below its base address.</summary>
    public const string ServedWordSheet = "words.json", ServedPictures = "pictures/";
}
