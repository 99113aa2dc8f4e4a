namespace Playbox.Platform;

/// <summary>
/// The advertising SDK as the game sees it: initialise once, then make interstitials and banners
/// for unit identifiers. The desktop build has no real network of ads; <see cref="StandInAds"/> plays the part.
/// </summary>
public interface IAdsService
{
    /// <summary>Starts the SDK; <paramref name="onDone"/> runs once it is ready (callers may ignore it).</summary>
    void Initialize(Action onDone);

    /// <summary>A new interstitial for a unit; call Load to start loading it.</summary>
    InterstitialAd CreateInterstitial(string unitId);

    /// <summary>A new banner for a unit, of a size, at a screen position; call LoadAd to start loading it.</summary>
    BannerView CreateBanner(string unitId, AdSize size, AdPosition position);
}

/// <summary>The advertising service's published test unit identifiers: they always serve test ads.</summary>
public static class TestUnitIds
{
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
}

/// <summary>A request for an ad; the game always sends an empty one.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
}

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner size in screen units; <see cref="AdaptiveFullWidth"/> spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize AdaptiveFullWidth = new(Screen.Width, 60, true);
}

/// <summary>Why an ad did not load.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public string Message { get; }
    public AdErrorEventArgs(string message) { Message = message; }
}
