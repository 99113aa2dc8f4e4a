/*
 * Drives the interstitial pacing through real scene loads and reads the result back from the
 * stored counter, the facade's counts and the objects of the house card. Open puts the chosen ads
 * service on the engine before any scene loads, and Visit then plays the paced scene and leaves it
 * for the menu. A visit asks for an ad when the stored counter is 1, so tests that need one at
 * once store 1 first. RecordingAds serves the tests that count calls, while CardOverNewTable keeps
 * the harness's own service and brings up a card to inspect. AdFacade.current is static and is
 * read only after a scene has loaded.
 */
using Playbox.Games;
using Playbox.Games.HandPicker;
using Playbox.Games.Shell;
using Playbox.Platform;
using static Playbox.Shell.Tests.TestBuilds;

namespace Playbox.Shell.Tests;

/// <summary>The facade, the pacing on "adcount" and the house card, through real scene visits.</summary>
public class AdPacingTests
{
    /// <summary>Records what the facade asks of the service; its interstitials load at once.</summary>
    sealed class RecordingAds : IAdsService
    {
        /// <summary>
        /// Unit ids in the order they were asked for, so a test can check both how many ads were
        /// created and which unit was picked.
        /// </summary>
        public readonly List<string> Interstitials = new(), Banners = new();
        public int Shows, Initialized;
        /// <summary>
        /// The callback runs before Initialize returns, so a test needs no extra step for the
        /// service to become ready.
        /// </summary>
        public void Initialize(Action onDone) { Initialized++; onDone?.Invoke(); }
        /// <summary>
        /// The ad gets this recorder as its owner, so shows of separate ads add up in the one Shows
        /// counter.
        /// </summary>
        public InterstitialAd CreateInterstitial(string unitId) { Interstitials.Add(unitId); return new Ad(this, unitId); }
        /// <summary>
        /// Only the id is recorded; the view itself comes from StandInAds, so the caller still gets
        /// a banner object it can work with.
        /// </summary>
        public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) { Banners.Add(unitId); return new StandInAds().CreateBanner(unitId, size, position); }

        sealed class Ad : InterstitialAd
        {
            /// <summary>
            /// Each successful Show is counted here, on the service that made the ad.
            /// </summary>
            readonly RecordingAds owner;
            bool loaded;
            public Ad(RecordingAds owner, string unitId) : base(unitId) { this.owner = owner; }
            public override void Load(AdRequest request) => loaded = true;
            public override bool IsLoaded => loaded;
            /// <summary>
            /// Showing uses up the load: a second Show without a new Load leaves the owner's count
            /// as it was, so Shows counts real showings and not mere calls.
            /// </summary>
            public override void Show() { if (loaded) { loaded = false; owner.Shows++; } }
            public override void Destroy() => loaded = false;
        }
    }

    const string Paced = "pacedtest";

    static Platform.Testing.Harness Open(IAdsService ads, Settings settings = null)
    {
        // The pacer is attached as the content of the paced scene, so loading that scene is what
        // counts a visit. The caller owns the harness and disposes it.
        var h = Harness(WithScenes((Paced, InterstitialPacer.Attach)), settings: settings);
        h.Engine.Ads = ads;
        return h;
    }

    /// <summary>One visit: the paced scene for a while, then the menu.</summary>
    static void Visit(Platform.Testing.Harness h, float seconds = 1.5f)
    {
        h.Load(Paced).StepSeconds(seconds);
        h.Load("menu").Step();
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 1, false)]   // out of range: counts as 0
    [InlineData(-5, 1, false)]
    [InlineData(int.MaxValue, 1, false)]
    [InlineData(int.MinValue, 1, false)]
    public void A_visit_counts_and_wraps_and_a_stored_value_out_of_range_starts_over(int stored, int after, bool request)
    {
        // Only a stored 1 asks, and it wraps to 0. A stored 0 becomes 1 without asking, and any
        // other number is first taken as 0, so 2 and int.MinValue both end as 1.
        Assert.Equal(after, AdPacing.Visit(stored, out bool asked));
        Assert.Equal(request, asked);
    }

    [Fact]
    public void Three_visits_to_a_paced_scene_ask_once_and_show_once_with_the_counter_kept_to_0_or_1()
    {
        var ads = new RecordingAds();
        using var h = Open(ads);
        var seen = new List<int>();
        for (int v = 0; v < 3; v++)
        {
            // Two steps are enough for the visit to be counted, so the counter is read here,
            // before the rest of the visit and the way out.
            h.Load(Paced).Step(2);
            seen.Add(h.Store.GetInt(StoreKeys.AdCount));
            h.StepSeconds(1.5f);
            h.Load("menu").Step();
            // The first visit only moved the counter from 0 to 1, so there is no ad to show on
            // leaving it.
            if (v == 0) Assert.Equal(0, ads.Shows);
        }
        // With nothing stored the count starts at 0: the visits store 1, then 0 with a request,
        // then 1 again. That is why three visits give one request and one show.
        Assert.Equal(new[] { 1, 0, 1 }, seen);
        Assert.Single(ads.Interstitials);
        Assert.Equal(1, ads.Shows);
        Assert.Equal(1, AdFacade.current.Requests);
        Assert.Equal(1, ads.Initialized);
        Assert.Empty(ads.Banners); // the banner path exists and is never taken
        Assert.False(AdFacade.current.canShowBanner);
        Assert.Empty(h.ErrorLines);
    }

    [Theory]
    [InlineData("true", TestUnitIds.Interstitial, TestUnitIds.Banner)]
    [InlineData("false", "my-interstitial", "my-banner")]
    public void The_test_flag_picks_the_services_test_units_for_both_kinds(string testAds, string interstitial, string banner)
    {
        var ads = new RecordingAds();
        var settings = new Settings { ["TestAds"] = testAds, ["InterstitialUnitId"] = "my-interstitial", ["BannerUnitId"] = "my-banner" };
        using var h = Open(ads, settings);
        // A stored 1 makes the single visit below the one that asks.
        h.Store.SetInt(StoreKeys.AdCount, 1);
        h.Load(Paced).Step(2);
        // The test asks for the banner itself, because the pacing does not, and the choice of unit
        // must be checked for both kinds.
        AdFacade.current.RequestBanner();
        Assert.Equal(new[] { interstitial }, ads.Interstitials);
        Assert.Equal(new[] { banner }, ads.Banners);
    }

    [Fact]
    public void A_scene_left_while_its_interstitial_loads_shows_nothing_and_the_next_request_replaces_it()
    {
        using var h = Open(new StandInAds());
        h.Store.SetInt(StoreKeys.AdCount, 1);
        Visit(h, seconds: 0.3f); // left before the second of loading
        // The ad was asked for but had not finished loading when the scene was left, so no card
        // may turn up later over the menu.
        Assert.Null(h.FindAny("AdInterstitial"));
        Assert.Equal(0, AdFacade.current.Shows);
        AdFacade.current.ShowInterstitial(); // asked again, still not loaded: nothing
        // The short visit took the counter from 1 to 0 with request 1. These two take it to 1
        // without asking and back to 0 with request 2, whose ad has time to load and shows.
        Visit(h);
        Visit(h);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.AdCount));
        Assert.Equal(2, AdFacade.current.Requests);
        Assert.NotNull(h.Find("AdInterstitial"));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_ads_setting_off_asks_for_nothing_and_leaves_the_counter_alone()
    {
        var ads = new RecordingAds();
        using var h = Open(ads, new Settings { ["Ads"] = "false" });
        // With ads on, four visits would have asked twice, at the second and the fourth.
        for (int v = 0; v < 4; v++) Visit(h);
        Assert.Empty(ads.Interstitials);
        Assert.Equal(0, ads.Shows);
        Assert.Equal(0, ads.Initialized);
        // The key must be missing altogether: a stored 0 would mean that the visits had still been
        // counted.
        Assert.False(h.Store.HasKey(StoreKeys.AdCount));
    }

    /// <summary>The hand picker's second visit, left for a new table as its Again button would: the card comes up over the new one.</summary>
    static Platform.Testing.Harness CardOverNewTable()
    {
        var h = Harness(GameBuild.Create());
        // With 1 stored, the hand picker's first load here counts as the second visit and asks for
        // the ad, which 1.5 seconds give time to load.
        h.Store.SetInt(StoreKeys.AdCount, 1);
        h.Load(HandPickerScene.Name).StepSeconds(1.5f);
        // The scene is left by the game's own Scenes.Load rather than the harness's, and the steps
        // after it let the new table and the card come up. The caller disposes the harness.
        Scenes.Load(HandPickerScene.Name);
        h.Step(2);
        return h;
    }

    [Fact]
    public void The_house_card_promotes_another_game_pauses_the_round_under_it_and_closes_by_escape()
    {
        using var h = CardOverNewTable();
        Assert.NotNull(h.Find("AdInterstitial"));
        // The expected game comes from the same Pick, so the test holds when the collection's
        // order changes.
        var promoted = HouseAd.Pick(GameCollection.Default, HandPickerScene.Name);
        Assert.NotEqual(HandPickerEntry.Entry, promoted);
        Assert.Equal(promoted.Title, h.Text("AdTitle"));
        Assert.Equal("Play " + promoted.Title, h.Text("AdPlayCaption"));

        // Under the card the new round stands still: the first item, tossed as the round started,
        // has not left the basket and the others wait in it.
        h.Step(60);
        var items = HandPickerGame.current.spawner;
        Assert.Equal(items.Transform.Position, items.GetChild(0).Transform.Position);
        Assert.All(items.Children.Skip(1), i => Assert.False(i.ActiveSelf));
        Assert.False(h.FindAny("AdClose").ActiveSelf); // not yet closable by its button

        // One Escape must close the card and go no further, or the scene's own leave box would
        // open behind it.
        h.Key(Key.Escape).Step();
        Assert.Null(h.FindAny("AdInterstitial"));
        Assert.False(h.FindAny("ConfirmBox").ActiveSelf); // the Escape was the card's
        h.StepSeconds(1.5f);
        // Once the card is gone the round goes on: within 1.5 seconds every item has been tossed,
        // and one that is inactive again must have been taken.
        Assert.All(items.Children, i => Assert.True(i.ActiveSelf || i.GetComponent<TableItem>().taken));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_card_never_promotes_the_game_it_covers_nor_the_one_left()
    {
        // Left for the very game the card would have promoted after the hand picker.
        var next = HouseAd.Pick(GameCollection.Default, HandPickerScene.Name);
        using var h = Harness(GameBuild.Create());
        h.Store.SetInt(StoreKeys.AdCount, 1);
        h.Load(HandPickerScene.Name).StepSeconds(1.5f);
        // Now the game left and the game covered differ, so the card has two games to avoid
        // instead of one.
        Scenes.Load(next.EntryScene);
        h.Step(2);
        Assert.NotNull(h.Find("AdInterstitial"));
        // The game is compared, not the scene name, since an entry scene may lead on to another
        // scene of the same game.
        Assert.Equal(next, GameCollection.Default.EntryOf(h.Scene.Name));
        string shown = h.Text("AdTitle");
        Assert.NotEqual(next.Title, shown);
        Assert.NotEqual(HandPickerEntry.Entry.Title, shown);
        // Pick takes both scene names here, the one left and the one now open, and the card must
        // agree with it.
        Assert.Equal(HouseAd.Pick(GameCollection.Default, HandPickerScene.Name, h.Scene.Name).Title, shown);
    }

    [Fact]
    public void The_card_offers_its_close_button_after_a_moment_and_its_play_button_opens_the_game()
    {
        using (var h = CardOverNewTable())
        {
            // The extra tenth of a second steps past the delay, so the check does not sit on its
            // very edge.
            h.StepSeconds(StandInAds.CloseDelaySeconds + 0.1f);
            Assert.True(h.FindAny("AdClose").ActiveSelf);
            h.Tap("AdClose").Step();
            Assert.Null(h.FindAny("AdInterstitial"));
            Assert.Equal(HandPickerScene.Name, h.Scene.Name);
        }
        using (var h = CardOverNewTable())
        {
            // The play button is tapped without waiting for the close delay. Either button takes
            // the card away, which is why each gets a harness of its own.
            h.Tap("AdPlay").Step(2);
            Assert.Null(h.FindAny("AdInterstitial"));
            Assert.Equal(HouseAd.Pick(GameCollection.Default, HandPickerScene.Name).EntryScene, h.Scene.Name);
        }
    }

    [Fact]
    public void The_start_scene_makes_the_runs_facade_which_outlives_it_and_never_asks_for_a_banner()
    {
        var ads = new RecordingAds();
        using var h = Harness(ShellOnly());
        h.Engine.Ads = ads;
        h.Load("start").Step(2);
        // The facade is kept to be compared after the scene change: the menu must find this same
        // object, not a second one that would initialize the service again.
        var desk = AdFacade.current;
        Assert.NotNull(desk);
        Assert.Equal(1, ads.Initialized);
        h.StepSeconds(6f);
        Assert.False(h.FindAny("AdSlot").ActiveSelf); // shown only while a banner could show
        h.Tap("StartButton").Step(2);
        Assert.Equal("menu", h.Scene.Name);
        Assert.Same(desk, AdFacade.current);
        Assert.Empty(ads.Banners);
        Assert.Empty(h.ErrorLines);
    }
}
