using System.Diagnostics;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Desktop.Tests;

/// <summary>
/// A click whose press and release reach the window in one event poll (xdotool's click, a touchpad
/// tap) clicks a button in the real window. Needs a display and xdotool; skipped without them.
/// </summary>
public class ZeroHoldClickTests
{
    static bool HasXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "xdotool")));

    [SkippableFact]
    public void Xdotool_clicks_reach_a_button_in_the_window()
    {
        Skip.IfNot(DesktopWindow.DisplayAvailable && HasXdotool(), "needs a display (xvfb-run) and xdotool");
        int clicks = 0;
        var build = new BuildList().Add("button", () =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            var b = new SceneObject("Button", canvas);
            // The whole view: wherever the window manager (or none) puts the window, the pointer is on it.
            b.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(Screen.Width, Screen.Height), Vector2.Zero);
            b.Add(new Image());
            b.Add(new Button()).OnClick.AddListener(() => clicks++);
        });

        // Its own title, so xdotool finds this window and not another test's.
        string title = $"Playbox click test {Environment.ProcessId}";
        using var window = new DesktopWindow(new WindowOptions { Width = 640, Height = 360, Audio = false, Title = title });
        window.Open();
        using var engine = new Engine(build, seed: 1) { Store = new MemoryStore() };
        engine.LoadNow("button");
        window.Run(engine, 10);
        int sent = 0;
        window.Run(engine, 60, afterFrame: f =>
        {
            if (f % 20 != 5) return;
            // Over the window's middle, then one click: press and release with no wait between them.
            Xdotool($"search --name \"{title}\" windowfocus --sync mousemove --window %1 320 180 click 1");
            sent++;
        });
        window.Run(engine, 10);
        Assert.Equal(3, sent);
        Assert.Equal(sent, clicks);
    }

    static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true });
        if (!p.WaitForExit(5000)) p.Kill();
    }
}
