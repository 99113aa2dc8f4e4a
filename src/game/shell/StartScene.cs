using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The start scene (build index 0): a splash panel with a filling bar covers the title for 4 s,
/// then the "Play" button appears at 5 s and opens the menu. The internet check runs meanwhile.
/// </summary>
public static class StartScene
{
    public const string Name = "start";

    public static void Build()
    {
        // The ad facade of the run, before the panel and the button that call it.
        AdFacade.Ensure();
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        canvas.Add(new FocusScope());

        UiKit.Label(canvas, "Title", "Playbox", 140, UiKit.Cream).SceneObject.At(0.5f, 0.5f, 1000, 170, 0, 120);
        UiKit.Label(canvas, "Tagline", "A box full of little games", 36, UiKit.Gold).SceneObject.At(0.5f, 0.5f, 1000, 50, 0, 20);
        Confetti(canvas);

        // The start button lives under a holder that stays shown, so its timer runs while the button is hidden.
        var area = UiKit.Node(canvas, "StartArea").At(0.5f, 0, 400, 200, 0, 170);
        var startAt = area.Add(new DelayedStartButton());
        var adSlot = UiKit.Node(area, "AdSlot").At(0.5f, 1, 320, 30, 0, 20);
        UiKit.Label(adSlot, "AdSlotText", "Sponsored", 18, UiKit.Muted);
        adSlot.Hide();
        var play = UiKit.Button(area, "StartButton", "Play", startAt.OpenMenu, UiKit.Coral, fontSize: 44);
        play.SceneObject.At(0.5f, 0.5f, 280, 96);
        play.SceneObject.Hide();
        startAt.button = play.SceneObject;

        // The web view is only shown once the internet check has had an answer.
        var view = UiKit.Node(canvas, "WebView").At(1, 0, 330, 74, -190, 55);
        view.Add(new WebView { Caption = "You are online", Url = Engine.Current.Settings.Get(SettingNames.InternetCheckUrl, "") });
        view.Hide();
        var net = new SceneObject("NetCheck");
        net.Add(new InternetCheck { webView = view });

        ShellLook.QuitConfirm();
        Splash();
    }

    static void Splash()
    {
        var splash = UiKit.Canvas("SplashCanvas", 50);
        var panel = UiKit.Backdrop(splash, "StartPanel", UiKit.Night);
        panel.Add(new SplashPanel());
        var logo = UiKit.Panel(panel, "Logo", UiKit.Coral, 36).At(0.5f, 0.5f, 150, 150, 0, 120);
        logo.Transform.LocalRotation = Mathx.Euler(0, 0, 8);
        UiKit.Label(logo, "LogoLetter", "P", 100, Color.white);
        UiKit.Label(panel, "SplashName", "Playbox", 64, UiKit.Cream).SceneObject.At(0.5f, 0.5f, 800, 80, 0, -5);
        UiKit.Label(panel, "SplashLine", "Getting the games ready...", 28, UiKit.Muted).SceneObject.At(0.5f, 0.5f, 800, 40, 0, -60);

        // A decorative bar: child 1 is the fill.
        var bar = UiKit.Node(panel, "LoadingBar").At(0.5f, 0.5f, 520, 28, 0, -120);
        bar.Add(new SplashLoadingBar());
        UiKit.Panel(bar, "Track", new Color(0, 0, 0, 0.4f), 14).At(0.5f, 0.5f, 520, 28);
        var fill = UiKit.Node(bar, "Fill").At(0.5f, 0.5f, 508, 18);
        fill.Add(new Image { Color = UiKit.Teal, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0, CornerRadius = 9, RaycastTarget = false });
    }

    static void Confetti(SceneObject canvas)
    {
        (float x, float y, float s, float angle, Color c)[] bits =
        {
            (-420, 200, 46, 12, UiKit.Coral), (-330, 110, 26, -20, UiKit.Gold), (400, 190, 40, -14, UiKit.Teal),
            (330, 95, 24, 30, UiKit.Coral), (-470, 40, 22, 45, UiKit.Teal), (470, 30, 30, 8, UiKit.Gold),
        };
        int i = 0;
        foreach (var (x, y, s, angle, c) in bits)
        {
            var o = UiKit.Node(canvas, "Confetti" + i++).At(0.5f, 0.5f, s, s, x, y);
            o.Add(new Image { Color = c, CornerRadius = s / 4, RaycastTarget = false });
            o.Transform.LocalRotation = Mathx.Euler(0, 0, angle);
        }
    }
}
