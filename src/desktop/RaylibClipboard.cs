using Raylib_cs;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>The system clipboard through the open raylib window (main thread only, like every raylib call).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
