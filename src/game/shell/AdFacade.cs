using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>
/// The advertising facade: every ad call of the game goes through the last one made
/// (<see cref="current"/>). It starts the ads service, loads an interstitial for the paced scenes
/// and shows it when asked, once it has loaded. It also holds a banner path that nothing requests,
/// so <see cref="canShowBanner"/> stays false and no banner ever shows. The unit identifiers and the
/// test flag are settings; the "Ads" setting switches every ad off.
/// </summary>
public class AdFacade : Behaviour
{
    /// <summary>The last facade created; every caller goes through it (null when no scene holds one).</summary>
    public static AdFacade current;

    /// <summary>Setting that switches every ad off (no request, no card, no pacing).</summary>
    public const string AdsSetting = SettingNames.Ads;

    /// <summary>The banner unit identifier (setting "BannerUnitId").</summary>
    public string bannerUnitId = "";
    /// <summary>The interstitial unit identifier (setting "InterstitialUnitId").</summary>
    public string interstitialUnitId = "";
    /// <summary>Use the ads service's test units instead of <see cref="bannerUnitId"/> and <see cref="interstitialUnitId"/> (setting "TestAds").</summary>
    public bool testAds = true;
    /// <summary>The interstitial being loaded or ready.</summary>
    public InterstitialAd interstitial;
    public BannerView bannerView;
    /// <summary>A second banner handle, only destroyed at exit.</summary>
    public BannerView spareBannerView;
    /// <summary>True once a banner has loaded.</summary>
    public bool canShowBanner;

    /// <summary>False when the "Ads" setting is off: the facade then asks for and shows nothing.</summary>
    public bool enabledAds = true;

    /// <summary>How many interstitials this facade has asked for and shown (tests and the log read them).</summary>
    public int Requests { get; private set; }
    public int Shows { get; private set; }

    /// <summary>
    /// The facade of this run, made when first needed: it outlives every scene, since an interstitial
    /// is shown just as a paced scene is left, and the start scene's calls come before any pacing.
    /// </summary>
    public static AdFacade Ensure()
    {
        var engine = Engine.Current;
        if (engine == null) return null;
        var live = current;
        if (live != null && !live.IsDestroyed && live.SceneObject.Engine == engine) return live;
        var o = new SceneObject("promoDesk");
        SceneObject.DontDestroyOnLoad(o);
        var settings = engine.Settings;
        var desk = new AdFacade
        {
            bannerUnitId = settings.Get(SettingNames.BannerUnitId, ""),
            interstitialUnitId = settings.Get(SettingNames.InterstitialUnitId, ""),
            testAds = settings.GetBool(SettingNames.TestAds, true),
            enabledAds = AdsOn(settings),
        };
        o.Add(desk);
        return current;
    }

    /// <summary>Whether the settings allow ads (on unless "Ads" says false).</summary>
    public static bool AdsOn(Settings settings) => settings?.GetBool(AdsSetting, true) ?? true;

    protected override void Awake() => current = this;

    protected override void OnDestroy() { if (current == this) current = null; }

    protected override void Start()
    {
        // The house card is this collection's own interstitial: the stand-in asks the shell to fill it.
        if (Engine.Ads is StandInAds standIn) standIn.CardContent ??= HouseAd.Fill;
        if (enabledAds) Engine.Ads.Initialize(null);
        canShowBanner = false;
    }

    string InterstitialUnit => testAds ? TestUnitIds.Interstitial : interstitialUnitId;
    string BannerUnit => testAds ? TestUnitIds.Banner : bannerUnitId;

    /// <summary>A new interstitial, loading with an empty request; the one before is let go.</summary>
    public void RequestInterstitial()
    {
        if (!enabledAds) return;
        interstitial = Engine.Ads.CreateInterstitial(InterstitialUnit);
        interstitial.Load(new AdRequest());
        Requests++;
    }

    /// <summary>Shows the interstitial if it has finished loading; otherwise nothing happens.</summary>
    public void ShowInterstitial()
    {
        if (!enabledAds || interstitial == null || !interstitial.IsLoaded) return;
        interstitial.Show();
        Shows++;
    }

    /// <summary>The banner path: a full-width banner at the top. Nothing in the game calls it.</summary>
    public void RequestBanner()
    {
        if (!enabledAds) return;
        bannerView?.Destroy();
        bannerView = Engine.Ads.CreateBanner(BannerUnit, AdSize.AdaptiveFullWidth, AdPosition.Top);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.LoadAd(new AdRequest());
    }

    public void HandleOnAdLoaded(object sender, EventArgs args)
    {
        canShowBanner = true;
        bannerView?.Hide();
    }

    public void HandleOnAdFailedToLoad(object sender, AdErrorEventArgs args) { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void HideAllBanners() { }

    public void ShowTopBanner() { }

    protected override void OnApplicationQuit()
    {
        bannerView?.Destroy();
        spareBannerView?.Destroy();
    }
}
