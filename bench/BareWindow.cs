using System.Diagnostics;
using System.Globalization;
using Playbox.Desktop;
using Raylib_cs;

namespace Playbox.Bench;

/// <summary>
/// A bare raylib window in a process of its own (the bench run with --bare-window SECONDS): the same
/// flags, size and audio device as the app's window, clearing the screen at 60 fps and nothing else.
/// Its peak memory is the floor under the app's window tour; the difference is the app's own share.
/// </summary>
static class BareWindow
{
    public static int Run(double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(1280, 720, "Playbox bare window");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("bare window: could not open"); return 1; }
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            Raylib.EndDrawing();
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        using var self = Process.GetCurrentProcess();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB"));
        return 0;
    }
}
