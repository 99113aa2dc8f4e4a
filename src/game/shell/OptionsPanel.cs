using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The options card: volume, sound on or off, full screen, window size. Each press applies the
/// change at once and saves it (through the engine's <see cref="PlayerOptions"/>); the note under
/// the rows says when a value is set from outside the settings file for this run, and when the
/// options could not be saved (they then hold for this run only).
/// </summary>
public class OptionsPanel : Behaviour
{
    public const string Title = "Options";
    public const string Saved = "Saved for next time.";
    public const int VolumeStep = 10;
    /// <summary>The window sizes offered, smallest first (the current size joins them when it is another).</summary>
    public static readonly (int w, int h)[] Sizes = { (960, 540), (1280, 720), (1600, 900), (1920, 1080) };

    public Text volume, sound, fullscreen, size, note;
    /// <summary>Runs when "Done" is pressed (or Escape while the card is open as a box).</summary>
    public Action done;

    PlayerOptions Options => Engine.Options;

    /// <summary>
    /// Builds the card under <paramref name="parent"/>: rows "VolumeDown"/"VolumeValue"/"VolumeUp",
    /// "SoundToggle", "FullscreenToggle", "SizeDown"/"SizeValue"/"SizeUp", the "OptionsNote" and "OptionsDone".
    /// </summary>
    public static OptionsPanel Build(SceneObject parent, Action done)
    {
        var card = UiKit.Panel(parent, "OptionsCard", UiKit.Cream, 28).At(0.5f, 0.5f, 760, 560, 0, -20);
        card.GetComponent<Image>().OutlineWidth = 4;
        card.GetComponent<Image>().OutlineColor = new Color(0, 0, 0, 0.2f);
        var p = card.Add(new OptionsPanel { done = done });
        UiKit.Label(card, "OptionsTitle", Title, 52, UiKit.Coral).SceneObject.At(0.5f, 1, 700, 70, 0, -55);

        p.volume = Row(card, "Volume", "Volume", 0, p.VolumeDown, p.VolumeUp);
        p.sound = Row(card, "Sound", "Sound", 1, p.ToggleMute);
        p.fullscreen = Row(card, "Fullscreen", "Full screen", 2, p.ToggleFullscreen);
        p.size = Row(card, "Size", "Window size", 3, p.SizeDown, p.SizeUp);
        p.note = UiKit.Label(card, "OptionsNote", "", 21, UiKit.Ink.WithAlpha(0.75f));
        p.note.SceneObject.At(0.5f, 0, 700, 60, 0, 128);
        UiKit.Button(card, "OptionsDone", "Done", p.Done, UiKit.Teal).SceneObject.At(0.5f, 0, 220, 70, 0, 55);
        p.Show(null);
        return p;
    }

    /// <summary>A row: its label on the left; either one toggle button, or minus / value / plus.</summary>
    static Text Row(SceneObject card, string name, string label, int index, Action downOrToggle, Action up = null)
    {
        float y = -140 - index * 78;
        UiKit.Label(card, name + "Label", label, 32, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0, 1, 300, 60, 60 + 150, y);
        if (up == null)
        {
            var toggle = UiKit.Button(card, name + "Toggle", "", downOrToggle, UiKit.Teal, fontSize: 30);
            toggle.SceneObject.At(1, 1, 250, 60, -185, y);
            return toggle.SceneObject.GetComponentInChildren<Text>();
        }
        // The value between the two buttons keeps clear of both, "1920 x 1080" too.
        UiKit.Button(card, name + "Down", "-", downOrToggle, UiKit.Coral, fontSize: 40).SceneObject.At(1, 1, 60, 60, -310, y);
        var value = UiKit.Label(card, name + "Value", "", 26, UiKit.Ink);
        value.SceneObject.At(1, 1, 180, 60, -185, y);
        UiKit.Button(card, name + "Up", "+", up, UiKit.Coral, fontSize: 40).SceneObject.At(1, 1, 60, 60, -60, y);
        return value;
    }

    protected override void OnEnable() => Show("");

    // F11 and M change the options from the window, outside this card: the rows follow them, under the same note.
    protected override void Update()
    {
        if (volume != null && Current() != shownOptions) Show(shownLine);
    }

    // What the rows and the note show now.
    (int, bool, bool, int, int) shownOptions;
    string shownLine = "";

    (int, bool, bool, int, int) Current() => (Options.Volume, Options.Mute, Options.Fullscreen, Options.WindowWidth, Options.WindowHeight);

    void VolumeDown() => Change(o => o.Volume = Math.Max(0, (o.Volume - 1) / VolumeStep * VolumeStep), PlayerOptions.VolumeKey);
    void VolumeUp() => Change(o => o.Volume = Math.Min(100, (o.Volume / VolumeStep + 1) * VolumeStep), PlayerOptions.VolumeKey);
    // The same change as the window's M key, saved the same way.
    void ToggleMute() => Said(Options.ToggleMute(), PlayerOptions.MuteKey);
    void ToggleFullscreen() => Said(Options.ToggleFullscreen(), PlayerOptions.FullscreenKey);
    void SizeDown() => StepSize(-1);
    void SizeUp() => StepSize(+1);

    void StepSize(int by)
    {
        var sizes = OfferedSizes(Options.WindowWidth, Options.WindowHeight);
        int i = sizes.IndexOf((Options.WindowWidth, Options.WindowHeight));
        int j = Math.Clamp(i + by, 0, sizes.Count - 1);
        if (j == i) return;
        Change(o => (o.WindowWidth, o.WindowHeight) = sizes[j], PlayerOptions.WidthKey, PlayerOptions.HeightKey);
    }

    /// <summary>The offered sizes with the current one among them, in order of area.</summary>
    public static List<(int w, int h)> OfferedSizes(int w, int h)
    {
        var list = Sizes.ToList();
        if (!list.Contains((w, h))) list.Add((w, h));
        return list.OrderBy(s => (long)s.w * s.h).ThenBy(s => s.w).ToList();
    }

    void Change(Action<PlayerOptions> change, params string[] keys) => Said(Options.Change(change, keys), keys);

    /// <summary>Shows what a change came to: saved, saved where the environment overrides it, or not saved.</summary>
    void Said(string failed, params string[] keys)
    {
        if (failed != null) Show($"Not saved: {failed} The change holds for this run.");
        else Show(keys.Any(Options.SetByEnvironment) ? SavedInFile : Saved);
    }

    /// <summary>The line after a save whose key the environment sets again at the next start (the note says which).</summary>
    public const string SavedInFile = "Saved in settings.json.";

    /// <summary>
    /// Where a value of this run came from outside the settings file, as true at this moment: the
    /// environment sets its keys again at every start; the command line set its keys for this run,
    /// until the player changes them here.
    /// </summary>
    string Outside()
    {
        var byCommandLine = Described(kv => !Options.SetByEnvironment(kv.Key) && !Options.ChangedThisRun.Contains(kv.Key));
        var lines = new List<string>();
        if (byCommandLine.Count > 0) lines.Add($"The command line set {Join(byCommandLine)} for this run.");
        foreach (var group in Options.SetOutside.Where(kv => Options.SetByEnvironment(kv.Key) && Describe(kv.Key) != null).GroupBy(kv => kv.Value))
            lines.Add($"{Capital(group.Key)} sets {Join(group.Select(kv => Describe(kv.Key)).Distinct().ToList())} at every start.");
        return string.Join(" ", lines);
    }

    List<string> Described(Func<KeyValuePair<string, string>, bool> which) =>
        Options.SetOutside.Where(kv => Describe(kv.Key) != null && which(kv)).Select(kv => Describe(kv.Key)).Distinct().ToList();

    static string Join(List<string> parts) => parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
    static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    static string Describe(string key) => key.ToLowerInvariant() switch
    {
        "volume" => "the volume",
        "mute" => "the sound",
        "fullscreen" => "full screen",
        "windowwidth" or "windowheight" => "the window size",
        _ => null,
    };

    void Show(string line)
    {
        var o = Options;
        if (volume == null) return;
        shownLine = line;
        shownOptions = Current();
        volume.Value = o.Volume.ToString(CultureInfo.InvariantCulture) + " %";
        sound.Value = o.Mute ? "Off" : "On";
        fullscreen.Value = o.Fullscreen ? "On" : "Off";
        size.Value = string.Create(CultureInfo.InvariantCulture, $"{o.WindowWidth} x {o.WindowHeight}");
        string outside = Outside();
        note.Value = string.IsNullOrEmpty(line) ? outside : outside.Length == 0 ? line : line + "\n" + outside;
    }

    public void Done() => done?.Invoke();

    /// <summary>The options screen, opened from the main menu: the card over the backdrop; Done, Back or Escape go back.</summary>
    public static void BuildScene()
    {
        ShellLook.Background();
        var canvas = UiKit.Canvas();
        Build(canvas, () => Scenes.Load(MenuScenes.Menu));
        ShellLook.BackToParentMenu(canvas);
    }

    /// <summary>
    /// The options as a box over a round (opened from the confirm box): on its own canvas above the
    /// confirm box, a modal backdrop with the card, hidden. Done runs <paramref name="done"/>.
    /// </summary>
    public static SceneObject BuildBox(Action done)
    {
        var canvas = UiKit.Canvas("OptionsCanvas", ShellPanels.ConfirmExitOrder + 50);
        var box = UiKit.Backdrop(canvas, "OptionsBox", UiKit.Shade);
        box.Add(new Modal());
        Build(box, done);
        box.Hide();
        return box;
    }
}
