using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare raylib window: the program's window flags, size and audio device, clearing the screen at
// 60 fps for the given seconds and nothing else. It logs its first frame and its peak memory as
// the program does, so the benchmark reads both the same way.
double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The program's window flags (Playbox.Desktop.DesktopWindow.Flags).
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Playbox bare window");
if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("bare window: could not open"); return 1; }
Raylib.SetTargetFPS(60);
Raylib.InitAudioDevice();
var clock = Stopwatch.StartNew();
bool first = true;
while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 44, 52, 255));
    Raylib.EndDrawing();
    if (first)
    {
        first = false;
        Console.Error.WriteLine($"first frame after {(long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds} ms");
    }
}
if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
Raylib.CloseWindow();
using var self = Process.GetCurrentProcess();
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB"));
return 0;
