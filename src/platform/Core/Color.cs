/*
 * Holds a colour as four floats, builds it from bytes, hex text or hue, and blends, tints and
 * compares it. Hex text is split into bytes and goes through FromBytes, which divides by 255.
 * Channels are stored as given, so inputs outside the range give channels outside it. Both
 * operators and the object overload of Equals defer to the typed Equals, so they share its
 * tolerance.
 */
using System.Numerics;

namespace Playbox.Platform;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color cyan = new(0, 1, 1, 1);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below grey or it would copy an
    /// all-zero colour.
    /// </summary>
    public static readonly Color gray = grey;
    public static readonly Color yellow = new(1, 235f / 255f, 4f / 255f, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color magenta = new(1, 0, 1, 1);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        // The # is optional. Six digits give an opaque colour, so "#ff8000" becomes about (1,
        // 0.502, 0, 1); fewer than six throw.
        var s = hex.TrimStart('#');
        int v(int i) => Convert.ToInt32(s.Substring(i, 2), 16);
        return FromBytes(v(0), v(2), v(4), s.Length >= 8 ? v(6) : 255);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Outside 0..1 the result is the nearer end colour, never an extrapolation.
        t = Math.Clamp(t, 0f, 1f);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>HSV (each 0..1) to RGB with the given alpha.</summary>
    public static Color HSVToRGB(float h, float s, float v, float alpha = 1f)
    {
        // Wraps any hue, negative too, into one turn of six sectors: -0.25 becomes 0.75, then 4.5,
        // so sector 4 with f = 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)MathF.Floor(h);
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return (i % 6) switch
        {
            0 => new(v, t, p, alpha),
            1 => new(q, v, p, alpha),
            2 => new(p, v, t, alpha),
            3 => new(p, q, v, alpha),
            4 => new(t, p, v, alpha),
            _ => new(v, p, q, alpha),
        };
    }

    // Colours compare equal when every channel differs by less than 0.00001.
    public bool Equals(Color o) =>
        MathF.Abs(r - o.r) < 0.00001f && MathF.Abs(g - o.g) < 0.00001f &&
        MathF.Abs(b - o.b) < 0.00001f && MathF.Abs(a - o.a) < 0.00001f;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    /// <summary>
    /// Equal colours must share a hash, and hashing channels could separate two within tolerance.
    /// Hash tables keyed by colour therefore search linearly.
    /// </summary>
    public override int GetHashCode() => 0; // equality is approximate, so no meaningful hash
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public Vector4 ToVector4() => new(r, g, b, a);
    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
