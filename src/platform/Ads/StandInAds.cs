using System.Numerics;

namespace Playbox.Platform;

/// <summary>
/// The desktop's advertising: no network, no tracking. An interstitial finishes loading after
/// <see cref="InterstitialLoadSeconds"/> of game time and shows as a full-screen card: a modal box,
/// so whatever scene is under it stays paused, with a close button that appears after
/// <see cref="CloseDelaySeconds"/> (of real time: the card stops game time) and Escape closing it at
/// any moment. The game may fill the card itself (<see cref="CardContent"/>). A banner loads on the
/// next frame and shows as a strip.
/// </summary>
public sealed class StandInAds : IAdsService
{
    public const float InterstitialLoadSeconds = 1f;
    /// <summary>Real seconds before a shown card offers its close button.</summary>
    public const float CloseDelaySeconds = 1.5f;

    /// <summary>
    /// Fills a shown card's panel (a white rounded card in the middle of the screen); the action closes
    /// the card. Null: the plain "Test advertisement" card.
    /// </summary>
    public Action<SceneObject, Action> CardContent { get; set; }

    /// <summary>True while one of this service's cards is on screen: a second one is not shown over it.</summary>
    public bool CardShowing => showing != null && !showing.IsDestroyed;
    SceneObject showing;
    /// <summary>Overlay order of the ad card and banner: above every scene canvas.</summary>
    public const int OverlayOrder = 10000;

    public bool Initialized { get; private set; }

    public void Initialize(Action onDone)
    {
        Initialized = true;
        onDone?.Invoke();
    }

    public InterstitialAd CreateInterstitial(string unitId) => new Interstitial(this, unitId);

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new Banner(unitId, size, position);

    static SceneObject Ui(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var o = new SceneObject(name, parent);
        var rt = o.Add(new RectTransform());
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return o;
    }

    static SceneObject Overlay(string name)
    {
        var root = new SceneObject(name);
        root.Add(new RectTransform());
        root.Add(new Canvas { SortingOrder = OverlayOrder });
        // Ads outlive the scene that asked for them (an interstitial is shown as a scene is left).
        SceneObject.DontDestroyOnLoad(root);
        return root;
    }

    sealed class Interstitial : InterstitialAd
    {
        readonly StandInAds service;
        double loadStartedAt = -1;
        bool shown, destroyed;
        SceneObject card;

        public Interstitial(StandInAds service, string unitId) : base(unitId) { this.service = service; }

        static double Now => Engine.Current?.Time.TimeSinceStart ?? 0;

        public override void Load(AdRequest request)
        {
            if (destroyed) return;
            loadStartedAt = Now;
            shown = false;
        }

        public override bool IsLoaded => !destroyed && !shown && loadStartedAt >= 0 && Now - loadStartedAt >= InterstitialLoadSeconds - 1e-4;

        public override void Show()
        {
            if (!IsLoaded || service.CardShowing || Engine.Current == null) return;
            shown = true;
            card = BuildCard();
            service.showing = card;
        }

        public override void Destroy()
        {
            destroyed = true;
            Close(raise: false);
        }

        void Close(bool raise)
        {
            if (card == null) return;
            // Destroyed at the end of the frame: the box keeps the frame's Escape from reaching what is under it.
            if (!card.IsDestroyed) SceneObject.Destroy(card);
            card = null;
            if (raise) RaiseClosed();
        }

        SceneObject BuildCard()
        {
            var root = Overlay("AdInterstitial");
            var dim = Ui("AdBackdrop", root, Vector2.Zero, Vector2.One);
            dim.Add(new Image { Color = new Color(0.08f, 0.1f, 0.16f, 0.96f) });
            dim.Add(new Modal());
            var panel = Ui("AdCard", root, new Vector2(0.2f, 0.12f), new Vector2(0.8f, 0.88f));
            panel.Add(new Image { Color = new Color(1, 1, 1, 1), CornerRadius = 24 });
            if (service.CardContent != null)
            {
                try { service.CardContent(panel, () => Close(raise: true)); }
                catch (Exception e) { Log.Error("ad card content failed: " + e.Message); }
            }
            else
            {
                var title = Ui("AdTitle", panel, new Vector2(0, 0.6f), new Vector2(1, 0.85f));
                title.Add(new Text { Value = "Test advertisement", FontSize = 48, Color = new Color(0.15f, 0.15f, 0.2f, 1) });
                var body = Ui("AdBody", panel, new Vector2(0, 0.38f), new Vector2(1, 0.58f));
                body.Add(new Text { Value = "Ad unit " + UnitId, FontSize = 22, Color = new Color(0.4f, 0.4f, 0.45f, 1) });
            }
            var close = Ui("AdClose", root, new Vector2(0.82f, 0.8f), new Vector2(0.97f, 0.92f));
            close.Add(new Image { Color = new Color(0.17f, 0.7f, 0.64f, 1), CornerRadius = 16 });
            var button = close.Add(new Button());
            button.OnClick.AddListener(() => Close(raise: true));
            var caption = Ui("AdCloseCaption", close, Vector2.Zero, Vector2.One);
            caption.Add(new Text { Value = "Close", FontSize = 32, Color = Color.white });
            close.Hide();
            root.Add(new InterstitialCard { closeButton = close, close = () => Close(raise: true) });
            return root;
        }
    }

    /// <summary>The card's timer and keys: it runs under the card's canvas, so it runs while the card pauses the game.</summary>
    sealed class InterstitialCard : Behaviour
    {
        public SceneObject closeButton;
        public Action close;
        float shownFor;

        protected internal override void Update()
        {
            var engine = SceneObject.Engine;
            // The game's own input is paused under the box; the card reads the engine's.
            if (engine.Input.KeyDown(Key.Escape)) { close?.Invoke(); return; }
            shownFor += engine.Time.UnscaledDeltaTime;
            if (shownFor >= CloseDelaySeconds) closeButton?.Show();
        }
    }

    sealed class Banner : BannerView
    {
        bool loaded, destroyed, visible = true;
        SceneObject strip;

        public Banner(string unitId, AdSize size, AdPosition position) : base(unitId, size, position) { }

        public override void LoadAd(AdRequest request)
        {
            if (destroyed) return;
            // A real SDK reports from its own thread; the report lands on the game thread next frame.
            MainThread.Post(() =>
            {
                if (destroyed) return;
                loaded = true;
                if (visible) Show();
                RaiseLoaded();
            });
        }

        public override void Show()
        {
            visible = true;
            if (!loaded || destroyed) return;
            if (strip == null || strip.IsDestroyed) strip = BuildStrip();
            strip.Show();
        }

        public override void Hide()
        {
            visible = false;
            if (strip != null && !strip.IsDestroyed) strip.Hide();
        }

        public override void Destroy()
        {
            destroyed = true;
            if (strip != null && !strip.IsDestroyed) SceneObject.Destroy(strip);
            strip = null;
        }

        SceneObject BuildStrip()
        {
            var root = Overlay("AdBanner");
            bool top = Position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight;
            float h = Size.Height / (float)Screen.Height;
            var bar = Ui("AdBannerStrip", root, new Vector2(0, top ? 1 - h : 0), new Vector2(1, top ? 1 : h));
            bar.Add(new Image { Color = new Color(0.95f, 0.95f, 0.95f, 1) });
            var label = Ui("AdBannerText", bar, Vector2.Zero, Vector2.One);
            label.Add(new Text { Value = "Test banner", FontSize = 24, Color = new Color(0.3f, 0.3f, 0.35f, 1) });
            return root;
        }
    }
}
