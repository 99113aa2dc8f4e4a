using Playbox.Platform;
using Raylib_cs;

namespace Playbox.Desktop;

/// <summary>
/// Saves the back buffer as a PNG a strip of rows at a time. raylib's own way reads the whole
/// screen into one buffer, copies it flipped into another and encodes the PNG in memory: some
/// 10 MB more for the moment of each screenshot, the highest point of a tour's memory. Here a
/// strip of 16 rows is read from the graphics library, flipped and handed to a streaming PNG
/// writer. Only for the plain case (the game's screen at 1:1 in the back buffer); anything else,
/// or a system without the desktop GL library, goes raylib's way.
/// </summary>
static unsafe class ScreenStrips
{
    const int Rows = 16;

    public static bool TrySave(string path, Letterbox box)
    {
        if (!DesktopGl.Available) return false;
        int bufferWidth = Raylib.GetRenderWidth(), bufferHeight = Raylib.GetRenderHeight();
        if (bufferWidth != Raylib.GetScreenWidth() || bufferHeight != Raylib.GetScreenHeight()) return false;
        int left = (int)MathF.Round(box.Offset.X), top = (int)MathF.Round(box.Offset.Y);
        if (MathF.Round(box.Size.X) != Screen.Width || MathF.Round(box.Size.Y) != Screen.Height) return false;
        if (left < 0 || top < 0 || left + Screen.Width > bufferWidth || top + Screen.Height > bufferHeight) return false;

        int stride = Screen.Width * 4;
        var strip = new byte[stride * Rows];
        string partial = path + ".part";
        try
        {
            using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
            using (var png = new PngStreamWriter(file, Screen.Width, Screen.Height))
            {
                for (int y = 0; y < Screen.Height; y += Rows)
                {
                    int n = Math.Min(Rows, Screen.Height - y);
                    // The graphics library counts rows from the bottom: this strip's lowest row first.
                    int glY = bufferHeight - (top + y + n);
                    fixed (byte* p = strip) DesktopGl.ReadPixels(left, glY, Screen.Width, n, p);
                    for (int r = n - 1; r >= 0; r--)
                    {
                        var row = strip.AsSpan(r * stride, stride);
                        // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
                        for (int i = 3; i < row.Length; i += 4) row[i] = 255;
                        png.WriteRow(row);
                    }
                }
                png.Finish();
            }
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch
        {
            TryDelete(partial);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
