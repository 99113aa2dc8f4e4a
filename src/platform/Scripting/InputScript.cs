using System.Globalization;
using System.Numerics;

namespace Playbox.Platform;

/// <summary>A line of an input script that cannot be understood.</summary>
public sealed class InputScriptException : Exception
{
    public int Line { get; }
    public InputScriptException(int line, string message) : base(line > 0 ? $"line {line}: {message}" : message) { Line = line; }
}

/// <summary>
/// Scripted input, one event a line: <c>FRAME down|move|up X Y</c> (world units),
/// <c>FRAME tap-object NAME</c> (press over the named active object through the real hit tests,
/// release on the next frame) and <c>FRAME key NAME</c> (a key pressed and released in that frame).
/// Frames count from 1, the first frame of the run. Blank lines and # comments are ignored.
/// </summary>
public sealed class InputScript
{
    public enum Kind { Down, Move, Up, TapObject, Key, Type }

    public readonly record struct Event(int Frame, Kind Kind, Vector2 World, string Name, Key Key, int Line);

    readonly List<Event> events;
    // Releases of tap-object presses, due on the frame after the press.
    readonly List<(int frame, Vector2 screen)> releases = new();
    int next;

    public IReadOnlyList<Event> Events => events;

    InputScript(List<Event> events) { this.events = events; }

    /// <summary>A script of a million events is some 20 MB; a larger file is not a script.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public static InputScript Load(string path)
    {
        string text;
        try { text = PlainFile.ReadAllText(path, MaxBytes); }
        catch (UnreadableFileException e) { throw new InputScriptException(0, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(0, $"cannot read {path}: {e.Message}");
        }
        return Parse(text);
    }

    public static InputScript Parse(string text)
    {
        var list = new List<Event>();
        var lines = (text ?? "").Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
                throw new InputScriptException(n, $"\"{parts[0]}\" is not a frame number (1 or more)");
            if (parts.Length < 2) throw new InputScriptException(n, "an event is missing after the frame number");
            string verb = parts[1].ToLowerInvariant();
            switch (verb)
            {
                case "down" or "move" or "up":
                    if (parts.Length != 4) throw new InputScriptException(n, $"{verb} needs X and Y in world units");
                    var at = new Vector2(Coordinate(parts[2], n), Coordinate(parts[3], n));
                    var kind = verb == "down" ? Kind.Down : verb == "move" ? Kind.Move : Kind.Up;
                    list.Add(new Event(frame, kind, at, null, Key.None, n));
                    break;
                case "tap-object":
                    if (parts.Length < 3) throw new InputScriptException(n, "tap-object needs an object name");
                    // Object names may contain spaces: the rest of the line is the name.
                    string name = line.Trim();
                    name = name[(name.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length)..].Trim();
                    list.Add(new Event(frame, Kind.TapObject, default, name, Key.None, n));
                    break;
                case "key":
                    if (parts.Length != 3) throw new InputScriptException(n, "key needs one key name");
                    if (!Enum.TryParse<Key>(parts[2], true, out var key) || key == Key.None || !Enum.IsDefined(key) || char.IsDigit(parts[2][0]))
                        throw new InputScriptException(n, $"unknown key \"{parts[2]}\" (known: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
                    list.Add(new Event(frame, Kind.Key, default, null, key, n));
                    break;
                case "type":
                    // The rest of the line is the text typed in that frame.
                    string typed = line.Trim();
                    typed = typed[(typed.IndexOf(parts[1], StringComparison.Ordinal) + parts[1].Length)..].Trim();
                    if (typed.Length == 0) throw new InputScriptException(n, "type needs the text to type");
                    list.Add(new Event(frame, Kind.Type, default, typed, Key.None, n));
                    break;
                default:
                    throw new InputScriptException(n, $"unknown event \"{parts[1]}\" (down, move, up, tap-object, key or type)");
            }
        }
        // Stable: events of one frame keep their order in the file.
        return new InputScript(list.Select((e, i) => (e, i)).OrderBy(t => t.e.Frame).ThenBy(t => t.i).Select(t => t.e).ToList());
    }

    static float Coordinate(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new InputScriptException(line, $"\"{s}\" is not a number");

    /// <summary>Queues the events of the engine's next frame. Call just before each Step.</summary>
    public void Feed(Engine engine)
    {
        int frame = engine.Time.FrameCount + 1;
        var input = engine.Input;
        for (int i = releases.Count - 1; i >= 0; i--)
        {
            if (releases[i].frame > frame) continue;
            input.QueuePointerUp(releases[i].screen);
            releases.RemoveAt(i);
        }
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            var cam = engine.Scene?.MainCamera;
            switch (e.Kind)
            {
                case Kind.Down: input.QueuePointerDown(ToScreen(cam, e.World)); break;
                case Kind.Move: input.QueuePointerMove(ToScreen(cam, e.World)); break;
                case Kind.Up: input.QueuePointerUp(ToScreen(cam, e.World)); break;
                case Kind.Key: input.QueueKeyPress(e.Key); break;
                case Kind.Type: input.QueueText(e.Name); break;
                case Kind.TapObject:
                {
                    var target = engine.FindByName(e.Name);
                    if (target == null)
                    {
                        Log.Warning($"input script line {e.Line}: no active object named \"{e.Name}\" in frame {frame}");
                        break;
                    }
                    var rt = target.GetComponent<RectTransform>();
                    var screen = rt != null ? UiSystem.ScreenPointOf(rt, cam) : ToScreen(cam, target.Transform.Position.XY());
                    input.QueuePointerMove(screen);
                    input.QueuePointerDown(screen);
                    releases.Add((frame + 1, screen));
                    break;
                }
            }
        }
    }

    static Vector2 ToScreen(Camera cam, Vector2 world) => cam != null ? cam.WorldToScreen(new Vector3(world, 0)).XY() : world;
}
