namespace Playbox.Desktop;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public string Title { get; set; } = "Playbox";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Start borderless full screen (F11 toggles).</summary>
    public bool Fullscreen { get; set; }
    public bool Muted { get; set; }
    /// <summary>Sound volume in percent.</summary>
    public int Volume { get; set; } = 100;
    /// <summary>The content folder (font, pictures); defaults to content/ beside the program.</summary>
    public string ContentDir { get; set; } = Playbox.Platform.BundledContent.Locate();
    /// <summary>Where F12 screenshots go (the data folder); null = the current folder.</summary>
    public string ScreenshotDir { get; set; }
    /// <summary>Open the audio device (tests of the picture alone leave it off).</summary>
    public bool Audio { get; set; } = true;
}
