using System.Globalization;

namespace Playbox.Platform;

/// <summary>
/// The options a player changes while playing: sound volume and mute, full screen, window size.
/// The options screen changes them here and calls <see cref="Commit"/>; the front end applies them
/// (the window, the sound device) through <see cref="Apply"/> and the app keeps them through
/// <see cref="Save"/>. Without a front end (tests, headless) both may be left unset.
/// </summary>
public sealed class PlayerOptions
{
    public const string VolumeKey = SettingNames.Volume, MuteKey = SettingNames.Mute, FullscreenKey = SettingNames.Fullscreen,
        WidthKey = SettingNames.WindowWidth, HeightKey = SettingNames.WindowHeight;

    /// <summary>Sound volume in percent, 0 to 100.</summary>
    public int Volume { get; set; } = 100;
    public bool Mute { get; set; }
    public bool Fullscreen { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    /// <summary>
    /// Keys whose value for this run came from outside the settings file, with where from
    /// ("the command line", "the environment variable PLAYBOX_Mute").
    /// </summary>
    public IReadOnlyDictionary<string, string> SetOutside { get; init; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    readonly HashSet<string> changedThisRun = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The keys the player changed during this run (their value for the run is the player's now).</summary>
    public IReadOnlyCollection<string> ChangedThisRun => changedThisRun;

    /// <summary>Whether the environment sets this key at every start, so a saved value does not reach the next one.</summary>
    public bool SetByEnvironment(string key) => SetOutside.TryGetValue(key, out var from) && from.StartsWith("the environment", StringComparison.Ordinal);

    /// <summary>
    /// What a player's press does, from the options screen or a quick key of the window (M): changes
    /// the options, applies and saves the <paramref name="keys"/> changed. Returns null when saved,
    /// else why not (also logged).
    /// </summary>
    public string Change(Action<PlayerOptions> change, params string[] keys)
    {
        change(this);
        string failed = Commit(keys);
        if (failed != null) Log.Warning("options not saved: " + failed);
        return failed;
    }

    /// <summary>Sound off or on, applied and saved.</summary>
    public string ToggleMute() => Change(static o => o.Mute = !o.Mute, MuteKey);

    /// <summary>Full screen on or off, applied and saved.</summary>
    public string ToggleFullscreen() => Change(static o => o.Fullscreen = !o.Fullscreen, FullscreenKey);

    /// <summary>Makes the options take effect (the window, the sound).</summary>
    public Action<PlayerOptions> Apply { get; set; }

    /// <summary>Keeps the options for the next run: null when saved, else a line saying why not.</summary>
    public Func<IReadOnlyDictionary<string, string>, string> Save { get; set; }

    /// <summary>The options as setting values, in their canonical text.</summary>
    public IReadOnlyDictionary<string, string> Values => new Dictionary<string, string>
    {
        [VolumeKey] = Volume.ToString(CultureInfo.InvariantCulture),
        [MuteKey] = Mute ? "true" : "false",
        [FullscreenKey] = Fullscreen ? "true" : "false",
        [WidthKey] = WindowWidth.ToString(CultureInfo.InvariantCulture),
        [HeightKey] = WindowHeight.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The options as the settings of a run give them.</summary>
    public static PlayerOptions From(Settings settings, IReadOnlyDictionary<string, string> setOutside = null) => new()
    {
        Volume = Math.Clamp(settings.GetInt(VolumeKey, 100), 0, 100),
        Mute = settings.GetBool(MuteKey, false),
        Fullscreen = settings.GetBool(FullscreenKey, false),
        WindowWidth = Math.Max(1, settings.GetInt(WidthKey, 1280)),
        WindowHeight = Math.Max(1, settings.GetInt(HeightKey, 720)),
        SetOutside = setOutside ?? new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase),
    };

    /// <summary>
    /// Applies the options at once and saves the ones the player changed (<paramref name="changed"/>;
    /// the others may hold a value that the command line gave for this run only). Returns null when
    /// saved, else why not. A failed save keeps the options for this run: they are applied either way.
    /// </summary>
    public string Commit(params string[] changed)
    {
        foreach (var key in changed) changedThisRun.Add(key);
        try { Apply?.Invoke(this); }
        catch (Exception e) { Log.Error($"the options could not be applied: {e.Message}"); }
        if (Save == null) return null;
        var all = Values;
        var values = changed.Length == 0 ? all : changed.Where(all.ContainsKey).ToDictionary(k => k, k => all[k]);
        try { return Save(values); }
        catch (Exception e) { return e.Message; }
    }
}
