using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playbox.Desktop;
using Playbox.Platform;

namespace Playbox.App;

/// <summary>
/// --tour DIR: loads every scene of the build in turn, lets it run on its own for a few seconds
/// and saves what the window shows as DIR/INDEX-NAME.png (1280x720). Headless there is nothing
/// to take a picture of, so the scenes just run (frames of 1/60 s for the same game time) and the
/// log says so; that still shows every scene starts and runs, and what the tour costs in memory.
/// The last line is the process's peak memory.
/// </summary>
public static class TourRunner
{
    public const double DefaultSeconds = 3;

    /// <summary>0 when every scene was visited (and, in the window, photographed); 1 when a picture could not be saved.</summary>
    public static int Run(Engine engine, DesktopWindow window, string dir, double seconds)
    {
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"tour: cannot use the folder {dir}: {e.Message}");
            return 1;
        }
        var build = engine.Build;
        string each = seconds.ToString("0.###", CultureInfo.InvariantCulture);
        Log.Info(window != null
            ? $"tour: {build.Count} scenes, {each} s each, screenshots into {dir}"
            : $"tour: {build.Count} scenes, {each} s each, headless: no window, so no screenshots are taken");
        int saved = 0, failed = 0, visited = 0;
        bool quitLogged = false;
        var headless = new FrameRunner(engine);
        for (int i = 0; i < build.Count; i++)
        {
            string name = build[i].Name;
            engine.LoadNow(i);
            if (window != null)
            {
                var clock = Stopwatch.StartNew();
                do
                {
                    if (window.Run(engine, 1) == 0 || window.CloseRequested)
                    {
                        Log.Info($"tour: the window was closed; stopped after {visited} of {build.Count} scenes");
                        return failed == 0 ? 0 : 1;
                    }
                    NoteQuit(engine, name, ref quitLogged);
                } while (clock.Elapsed.TotalSeconds < seconds);
                string path = Path.Combine(dir, FileName(i, name));
                if (window.SaveScreenshot(path)) saved++;
                else { failed++; Log.Error($"tour: no screenshot of {name} ({path})"); }
            }
            else
            {
                int frames = Math.Max(1, (int)Math.Ceiling(seconds / PlayboxApp.HeadlessFrameTime - 1e-6));
                for (int f = 0; f < frames; f++)
                {
                    headless.Step();
                    NoteQuit(engine, name, ref quitLogged);
                }
            }
            visited++;
            // Splash screens and loaders move on by themselves; the picture then shows where they went.
            string went = engine.Scene?.Name != name ? $" (it went on to {engine.Scene?.Name} by itself)" : "";
            Log.Info(FormattableString.Invariant($"tour: {i} {name} done, resident memory {ResidentMb():0} MB (managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MB), peak so far {PeakMb():0.0} MB{went}"));
        }
        Log.Info(window != null
            ? $"tour: {visited} scenes visited, {saved} screenshots saved in {dir}{(failed > 0 ? $", {failed} could not be saved" : "")}"
            : $"tour: {visited} scenes visited (headless, no screenshots)");
        using (var self = Process.GetCurrentProcess())
            Log.Info(FormattableString.Invariant($"peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The picture's file name: the build index, a dash, and the scene name with anything but letters, digits, '.', '_' and '-' made '_'.</summary>
    public static string FileName(int index, string scene)
    {
        var sb = new StringBuilder(scene.Length + 8).Append(index).Append('-');
        foreach (char c in scene) sb.Append(c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '.' or '_' or '-' ? c : '_');
        return sb.Append(".png").ToString();
    }

    static double ResidentMb()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    // The peak so far after each scene says which scene raised it.
    static double PeakMb()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    // A scene that asks to quit on its own would end the app; the tour notes it and goes on.
    static void NoteQuit(Engine engine, string name, ref bool logged)
    {
        if (!engine.QuitRequested || logged) return;
        logged = true;
        Log.Warning($"tour: {name} asked to quit; the tour goes on");
    }
}
