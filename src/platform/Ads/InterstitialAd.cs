namespace Playbox.Platform;

/// <summary>A full-screen ad: load it, ask whether it has loaded, show it once, destroy it.</summary>
public abstract class InterstitialAd
{
    public string UnitId { get; }
    protected InterstitialAd(string unitId) { UnitId = unitId; }

    public abstract void Load(AdRequest request);
    /// <summary>True once loading has finished and the ad has not been shown yet.</summary>
    public abstract bool IsLoaded { get; }
    /// <summary>Shows the ad if it has loaded; otherwise does nothing.</summary>
    public abstract void Show();
    public abstract void Destroy();

    /// <summary>Raised when the player closes the shown ad.</summary>
    public event EventHandler<EventArgs> OnAdClosed;
    protected void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
