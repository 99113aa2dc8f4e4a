/*
 * Tests StandInAds directly, without the pacing around it: an interstitial from load to close, a
 * banner from load to destroy, and the shell's web view. Loading and the close delay need frames,
 * so the tests step a loaded scene between calls.
 */
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

public class AdsTests
{
    [Fact]
    public void Interstitial_loads_after_a_second_shows_a_card_that_survives_a_scene_change_and_closes()
    {
        using var h = Harness(ShellOnly());
        h.Load("menu").Step();
        var ads = new StandInAds();
        bool initialized = false;
        ads.Initialize(() => initialized = true);
        Assert.True(initialized);
        var ad = ads.CreateInterstitial(TestUnitIds.Interstitial);
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.Load(new AdRequest());

        h.StepSeconds(0.5f);
        Assert.False(ad.IsLoaded);
        // Showing before the load is done must do nothing, neither now nor by opening the card
        // later.
        ad.Show();
        Assert.Null(h.FindAny("AdInterstitial"));

        // 1.1 seconds have passed in all, just over the second that loading takes.
        h.StepSeconds(0.6f);
        Assert.True(ad.IsLoaded);
        ad.Show();
        // Showing spends the loaded ad, so another show needs another load.
        Assert.False(ad.IsLoaded);
        Scenes.Load("scores");
        h.Step(2);
        Assert.Equal("scores", h.Scene.Name);
        Assert.NotNull(h.Find("AdInterstitial"));

        // FindAny also returns hidden objects, which Find does not, so the button can be checked
        // before it appears.
        Assert.False(h.FindAny("AdClose").ActiveSelf);
        h.StepSeconds(StandInAds.CloseDelaySeconds);
        h.Tap("AdClose").Step();
        Assert.Null(h.FindAny("AdInterstitial"));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Banner_reports_loaded_on_a_later_frame_and_hides()
    {
        using var h = Harness(ShellOnly());
        h.Load("menu").Step();
        var banner = new StandInAds().CreateBanner(TestUnitIds.Banner, AdSize.AdaptiveFullWidth, AdPosition.Top);
        int loaded = 0;
        banner.OnAdLoaded += (_, _) => loaded++;
        banner.LoadAd(new AdRequest());
        // The event must not fire inside LoadAd itself; it comes with the next frame.
        Assert.Equal(0, loaded);
        h.Step();
        Assert.Equal(1, loaded);
        Assert.NotNull(h.Find("AdBanner"));
        banner.Hide();
        Assert.Null(h.Find("AdBanner"));
        banner.Destroy();
        // The object is removed at the end of a frame, so one step is needed before it is gone
        // even for FindAny.
        h.Step();
        Assert.Null(h.FindAny("AdBanner"));
    }

    [Fact]
    public void Web_view_shows_its_caption_and_address()
    {
        using var h = Harness(ShellOnly());
        h.Load("start").Step();
        var view = h.FindAny("WebView");
        // Shown by hand, as the test needs no button or connection check to bring it up.
        view.Show();
        h.Step();
        Assert.Equal("You are online", h.Text("WebViewCaption"));
        Assert.True(view.GetComponent<WebView>().Visible);
    }
}
