/*
 * Keeps a banner's unit, size and position fixed from construction; subclasses do the loading and
 * display, and report the outcome through the protected raisers.
 */
namespace Playbox.Platform;

/// <summary>A banner ad: load it (reports loaded or failed), show, hide, destroy.</summary>
public abstract class BannerView
{
    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    protected BannerView(string unitId, AdSize size, AdPosition position) { UnitId = unitId; Size = size; Position = position; }

    /// <summary>
    /// Reports are not replayed to late handlers, so subscribe before calling LoadAd.
    /// </summary>
    public event EventHandler<EventArgs> OnAdLoaded;
    public event EventHandler<AdErrorEventArgs> OnAdFailedToLoad;

    public abstract void LoadAd(AdRequest request);
    public abstract void Show();
    public abstract void Hide();
    public abstract void Destroy();

    /// <summary>
    /// Subclasses cannot invoke a base class's events directly, so they report through here; with
    /// no subscriber nothing happens.
    /// </summary>
    protected void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    protected void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
}
