using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>
/// Interstitial pacing, in the scenes that may show one: each visit counts under "adcount"; every
/// second visit asks for an interstitial when it starts and shows it (if it has loaded by then)
/// when the scene is left, so a card comes up on every second visit and never twice in a row.
/// </summary>
public class InterstitialPacer : Behaviour
{
    bool on;

    /// <summary>Puts the pacing on the scene being built (on its camera, so the scene gains no object).</summary>
    public static void Attach()
    {
        var camera = Camera.Main?.SceneObject;
        if (camera != null) camera.Add(new InterstitialPacer());
    }

    protected override void Start()
    {
        var ads = AdFacade.Ensure();
        on = ads != null && ads.enabledAds;
        if (!on) return;
        int count = AdPacing.Visit(Engine.Store.GetInt(StoreKeys.AdCount), out bool request);
        Engine.Store.SetInt(StoreKeys.AdCount, count);
        if (request) ads.RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        if (!on) return;
        if (Engine.Store.GetInt(StoreKeys.AdCount) == 0) AdFacade.current?.ShowInterstitial();
    }
}
