using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The advertising facade. For now it only registers itself and answers the start scene's calls;
/// the interstitial and banner paths arrive with ad pacing.
/// </summary>
public class promoDesk : Behaviour
{
    /// <summary>The last facade created; every caller goes through it (null when no scene holds one).</summary>
    public static promoDesk adinstance;

    /// <summary>True once a banner has loaded.</summary>
    public bool canShowBanner;

    protected override void Awake() => adinstance = this;

    protected override void OnDestroy() { if (adinstance == this) adinstance = null; }

    public void show() { }

    public void hide() { }
}
