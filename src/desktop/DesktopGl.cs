using System.Runtime.InteropServices;

namespace Playbox.Desktop;

/// <summary>
/// The few desktop OpenGL calls raylib does not offer, taken from the system's GL library (the
/// one raylib's window draws through on Linux). <see cref="Available"/> is false where that
/// library or a call is missing; callers then keep raylib's own way.
/// </summary>
static unsafe class DesktopGl
{
    public const int Texture2D = 0x0DE1, TextureSwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
    public const int Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels;
    static readonly delegate* unmanaged<int, uint, void> bindTexture;
    static readonly delegate* unmanaged<int, int, int*, void> texParameteriv;

    public static readonly bool Available = Load(out readPixels, out bindTexture, out texParameteriv);

    static bool Load(out delegate* unmanaged<int, int, int, int, int, int, void*, void> read,
        out delegate* unmanaged<int, uint, void> bind, out delegate* unmanaged<int, int, int*, void> param)
    {
        read = null; bind = null; param = null;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        if (!NativeLibrary.TryGetExport(gl, "glReadPixels", out var r) || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var b)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var p)) return false;
        read = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)r;
        bind = (delegate* unmanaged<int, uint, void>)b;
        param = (delegate* unmanaged<int, int, int*, void>)p;
        return true;
    }

    /// <summary>Reads RGBA rows of the bound read framebuffer (rows counted from the bottom).</summary>
    public static void ReadPixels(int x, int y, int width, int height, byte* rgba) => readPixels(x, y, width, height, Rgba, UnsignedByte, rgba);

    /// <summary>Samples a one-channel texture as white with that channel as its alpha.</summary>
    public static void SwizzleRedToAlpha(uint texture)
    {
        int* swizzle = stackalloc int[] { One, One, One, Red };
        bindTexture(Texture2D, texture);
        texParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        bindTexture(Texture2D, 0);
    }
}
