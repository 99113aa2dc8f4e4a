using Playbox.Platform;
using System.Globalization;

namespace Playbox.App;

/// <summary>A command line that cannot be run; the app says why and exits with 2.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

/// <summary>What the command line asks for.</summary>
public sealed class CommandLine
{
    public string Scene { get; private set; }
    /// <summary>--board CODE: start on the puzzle board a board code names.</summary>
    public string Board { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given, as with Scene and the file paths; the tour check in
    /// Parse depends on telling that apart from a value.
    /// </summary>
    public int? Frames { get; private set; }
    public string InputFile { get; private set; }
    public string DumpFile { get; private set; }
    public string ScreenshotFile { get; private set; }
    public string DataDir { get; private set; }
    public bool ListScenes { get; private set; }
    /// <summary>--tour DIR: visit every scene and save a screenshot of each into DIR.</summary>
    public string TourDir { get; private set; }
    public double TourSeconds { get; private set; } = TourRunner.DefaultSeconds;
    public bool Help { get; private set; }
    /// <summary>--Key value settings, by their canonical key.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    public const string Usage = """
        Usage: playbox [options]

          --scene NAME        start in this scene instead of the first one
          --board CODE        start on the puzzle board that a board code names
          --seed N            seed of the random generator (default: a new one each run)
          --headless          no window: frames of exactly 1/60 s (600 unless --frames)
          --frames N          run N frames, then exit
          --input FILE        play an input script (FRAME down|move|up X Y, FRAME tap-object NAME, FRAME key NAME)
          --dump FILE         write the scene, objects, store and log as JSON when the run ends
          --screenshot FILE   save the last frame drawn in the window as a PNG
          --data-dir DIR      keep data (and the cache, in DIR/cache) in DIR
          --list-scenes       print "INDEX NAME" for each scene, then exit
          --tour DIR          run every scene in turn and save DIR/INDEX-NAME.png of each, then exit
                              (headless: the scenes run, no pictures are taken)
          --tour-seconds S    seconds --tour spends in each scene (default 3)
          --help              show this text
          --KEY VALUE         a setting (see below); overrides settings.json and PLAYBOX_KEY

        Settings (keys are case-insensitive):
        """;

    public static string HelpText()
    {
        // Keys are padded to 22 columns so the meanings line up; a longer key is not cut but
        // pushes its own meaning right.
        var lines = SettingKeys.All.Select(d => $"  {d.Key,-22} {d.Meaning} (default: {(d.Default == "" ? "empty" : d.Default)})");
        return Usage + "\n" + string.Join("\n", lines) + "\n";
    }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                if (arg is "-h" or "-?") { c.Help = true; continue; }
                throw new UsageException($"unexpected argument \"{arg}\"");
            }
            string name = arg[2..], inline = null;
            int eq = name.IndexOf('=');
            if (eq >= 0) { inline = name[(eq + 1)..]; name = name[..eq]; }

            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new UsageException($"--{name} needs a value");
                return args[++i];
            }

            switch (name.ToLowerInvariant())
            {
                case "scene": c.Scene = Value(); break;
                case "board": c.Board = Value(); break;
                case "seed": c.Seed = Int(name, Value(), allowNegative: true); break;
                case "headless": c.Headless = Flag(name, inline); break;
                case "frames":
                    c.Frames = Int(name, Value());
                    if (c.Frames < 1) throw new UsageException("--frames needs a number of frames, 1 or more");
                    break;
                case "input": c.InputFile = PathValue(name, Value(), "file"); break;
                case "dump": c.DumpFile = PathValue(name, Value(), "file"); break;
                case "screenshot": c.ScreenshotFile = PathValue(name, Value(), "file"); break;
                case "data-dir":
                    c.DataDir = PathValue(name, Value(), "folder");
                    // The store, the log and the cache go under it: a name the system refuses would fail only once they are made.
                    if (PlainFile.NameProblem(Path.Combine(c.DataDir, "cache", "0123456789abcdef0123456789abcdef.png.0123456789abcdef0123456789abcdef.tmp")) is string tooLong)
                        throw new UsageException($"--data-dir {c.DataDir} cannot be used: {tooLong}");
                    break;
                case "list-scenes": c.ListScenes = Flag(name, inline); break;
                case "tour": c.TourDir = PathValue(name, Value(), "folder"); break;
                case "tour-seconds":
                {
                    string s = Value();
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !(v > 0) || double.IsInfinity(v))
                        throw new UsageException($"--tour-seconds needs a number of seconds above 0, not \"{s}\"");
                    c.TourSeconds = v;
                    break;
                }
                case "help": c.Help = true; break;
                default:
                {
                    var d = SettingKeys.Find(name) ?? throw new UsageException($"unknown option --{name} (see --help)");
                    string value;
                    // A true/false setting may stand alone as a switch: --Fullscreen.
                    if (d.Kind == SettingKeys.ValueKind.Bool && inline == null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                        value = "true";
                    else value = Value();
                    var normal = SettingKeys.Normalize(d, value)
                        ?? throw new UsageException($"--{d.Key} needs {SettingKeys.Describe(d)}, not \"{value}\"");
                    c.Settings[d.Key] = normal;
                    break;
                }
            }
        }
        // The tour picks its own scenes and frames; these would be silently ignored.
        if (c.Board != null && c.Scene != null) throw new UsageException("--board names its own scene: it does not go with --scene");
        if (c.TourDir != null && (c.Scene != null || c.Board != null || c.Frames != null || c.InputFile != null || c.ScreenshotFile != null))
            throw new UsageException("--tour runs every scene by itself: it does not go with --scene, --board, --frames, --input or --screenshot");
        return c;
    }

    /// <summary>A path option's value made absolute; an empty one would mean the current folder, or nothing at all.</summary>
    static string PathValue(string name, string value, string what)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new UsageException($"--{name} needs a {what} name, not an empty value");
        // Relative paths are resolved against the current folder at this moment, so a later change
        // of folder does not move them.
        try { return Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--{name}: \"{value}\" is not a usable path ({e.Message})");
        }
    }

    /// <summary>
    /// Fails now, not after the run, when the dump could not be written: the path is a folder, or
    /// neither the file nor the nearest folder above it that exists takes writes. Leaves no file behind.
    /// </summary>
    public static void CheckWritableFile(string option, string path)
    {
        if (Directory.Exists(path)) throw new UsageException($"--{option} {path} is a folder; it needs a file name");
        if (PlainFile.NameProblem(path) is string tooLong) throw new UsageException($"--{option} {path} cannot be written: {tooLong}");
        // A device or a pipe takes the open and fails (or blocks) only at the write, after the whole run.
        if (PlainFile.NotRegular(path) is string kind) throw new UsageException($"--{option} {path} is {kind}; it needs a regular file");
        try
        {
            if (File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
                return;
            }
            // The writer makes the missing folders, so the nearest one that exists must take a new file.
            string dir = Path.GetDirectoryName(path);
            while (dir != null && !Directory.Exists(dir))
            {
                if (File.Exists(dir)) throw new UsageException($"--{option} {path}: {dir} is a file, not a folder");
                dir = Path.GetDirectoryName(dir);
            }
            if (dir == null) throw new UsageException($"--{option} {path}: no folder of it exists");
            if (dir == Path.GetDirectoryName(path))
            {
                // The file itself is made and removed now: what the system refuses then, it refuses now.
                using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
                return;
            }
            string probe = Path.Combine(dir, $".playbox-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--{option} {path} cannot be written ({e.Message})");
        }
    }

    /// <summary>
    /// Looks only at a value attached with "=", never at the next argument: "--headless=false"
    /// gives false, while in "--headless false" the second word is refused as unexpected.
    /// </summary>
    static bool Flag(string name, string inline)
    {
        if (inline == null) return true;
        // A throwaway Bool definition lets switches accept the same spellings of true and false as
        // the settings do.
        return SettingKeys.Normalize(new SettingKeys.Definition(name, "", SettingKeys.ValueKind.Bool, ""), inline) switch
        {
            "true" => true,
            "false" => false,
            _ => throw new UsageException($"--{name} takes no value"),
        };
    }

    static int Int(string name, string s, bool allowNegative = false)
    {
        // TryParse also fails outside the int range, so "3000000000" gets this message instead of
        // wrapping round.
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || (!allowNegative && v < 0))
            throw new UsageException($"--{name} needs a whole number, not \"{s}\"");
        return v;
    }
}
