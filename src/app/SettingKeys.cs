using System.Globalization;
using Playbox.Platform;

namespace Playbox.App;

/// <summary>The settings the app knows, with their defaults and what a valid value looks like.</summary>
public static class SettingKeys
{
    public enum ValueKind { Text, Bool, PositiveNumber, PositiveInt, Percent }

    /// <param name="Max">the largest value a number setting takes (null: any that fits its type)</param>
    public sealed record Definition(string Key, string Default, ValueKind Kind, string Meaning, double? Max = null);

    /// <summary>
    /// A day: a longer wait is no timeout at all, and far larger values overflow the clocks that
    /// time the request (1e308 seconds is a valid double and no valid time span).
    /// </summary>
    public const double MaxRequestTimeoutSeconds = 86400;

    public static readonly IReadOnlyList<Definition> All = new Definition[]
    {
        new(SettingNames.WordSheetUrl, "", ValueKind.Text, "address of the word sheet; empty serves the bundled one"),
        new(SettingNames.PictureBaseUrl, "", ValueKind.Text, "address the word pictures are under; empty serves the bundled ones"),
        new(SettingNames.InternetCheckUrl, "", ValueKind.Text, "address fetched to tell whether the internet is reachable; empty: no check, nothing is sent"),
        new(SettingNames.BannerUnitId, "", ValueKind.Text, "banner advertising unit identifier"),
        new(SettingNames.InterstitialUnitId, "", ValueKind.Text, "interstitial advertising unit identifier"),
        new(SettingNames.TestAds, "true", ValueKind.Bool, "use the advertising service's test units"),
        new(SettingNames.Ads, "true", ValueKind.Bool, "show the interstitial cards between game scenes; false turns every ad off"),
        new(SettingNames.RequestTimeoutSeconds, "10", ValueKind.PositiveNumber, "seconds a web request may take", MaxRequestTimeoutSeconds),
        new(SettingNames.WindowWidth, "1280", ValueKind.PositiveInt, "window width in pixels"),
        new(SettingNames.WindowHeight, "720", ValueKind.PositiveInt, "window height in pixels"),
        new(SettingNames.Fullscreen, "false", ValueKind.Bool, "start in borderless full screen"),
        new(SettingNames.Mute, "false", ValueKind.Bool, "start with the sound off"),
        new(SettingNames.Volume, "100", ValueKind.Percent, "sound volume in percent (0 to 100)"),
    };

    public static Definition Find(string key) =>
        All.FirstOrDefault(d => string.Equals(d.Key, key, StringComparison.OrdinalIgnoreCase));

    /// <summary>The value in its canonical form ("true"/"false", invariant numbers), or null when it is not valid.</summary>
    public static string Normalize(Definition d, string value)
    {
        if (value == null) return null;
        switch (d.Kind)
        {
            case ValueKind.Bool:
                return value.Trim().ToLowerInvariant() switch
                {
                    "1" or "true" or "yes" or "on" => "true",
                    "0" or "false" or "no" or "off" => "false",
                    _ => null,
                };
            case ValueKind.PositiveNumber:
                return double.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x > 0 && double.IsFinite(x) && !(x > d.Max)
                    ? x.ToString(CultureInfo.InvariantCulture) : null;
            case ValueKind.PositiveInt:
                return int.TryParse(value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 && !(n > d.Max)
                    ? n.ToString(CultureInfo.InvariantCulture) : null;
            case ValueKind.Percent:
                return int.TryParse(value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p >= 0 && p <= 100
                    ? p.ToString(CultureInfo.InvariantCulture) : null;
            default:
                return value.Trim();
        }
    }

    public static string Describe(Definition d) =>
        Describe(d.Kind) + (d.Max is double max ? " up to " + max.ToString(CultureInfo.InvariantCulture) : "");

    public static string Describe(ValueKind kind) => kind switch
    {
        ValueKind.Bool => "true or false",
        ValueKind.PositiveNumber => "a positive number",
        ValueKind.PositiveInt => "a positive whole number",
        ValueKind.Percent => "a whole number from 0 to 100",
        _ => "text",
    };
}
