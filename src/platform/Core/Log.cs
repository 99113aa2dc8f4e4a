namespace Playbox.Platform;

public enum LogLevel { Info, Warning, Error }

/// <param name="Host">
/// A line about the machine rather than the game (folders, the content server's port, start-up
/// time): it goes to the console and the file, and dumps leave it out, since it differs from run to run.
/// </param>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame, bool Host = false);

/// <summary>
/// The game log: one line per message. Lines go to the console (when enabled), to the log file
/// in the data folder (when one is opened) and to an in-memory ring that tests and the dump read.
/// </summary>
public static class Log
{
    internal const int Keep = 5000;
    static readonly object Gate = new();
    static readonly List<LogEntry> entries = new();
    static StreamWriter file;

    public static bool ToConsole { get; set; }

    /// <summary>Everything logged since start (or the last <see cref="Clear"/>), oldest first; at most the last 5000 lines.</summary>
    public static IReadOnlyList<LogEntry> Entries { get { lock (Gate) return entries.ToArray(); } }

    /// <summary>Just the texts, oldest first.</summary>
    public static IReadOnlyList<string> Lines { get { lock (Gate) return entries.Select(e => e.Text).ToArray(); } }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A line about this machine and run (see <see cref="LogEntry.Host"/>).</summary>
    public static void Host(string text) => Write(LogLevel.Info, text, host: true);

    public static void Write(LogLevel level, string text, bool host = false)
    {
        text ??= "";
        // The frame of the engine writing the line: the one stepping on this thread, else the newest.
        var engine = Engine.OnThisThread;
        int frame = (engine ?? Engine.Current)?.Time.FrameCount ?? 0;
        var entry = new LogEntry(level, text, frame, host);
        // The engine keeps its own lines too, so engines side by side (tests in parallel) each read only theirs.
        engine?.AddLogEntry(entry);
        lock (Gate)
        {
            entries.Add(entry);
            if (entries.Count > Keep) entries.RemoveRange(0, entries.Count - Keep);
            string prefix = level switch { LogLevel.Error => "[error] ", LogLevel.Warning => "[warn] ", _ => "" };
            if (ToConsole) Console.Error.WriteLine(prefix + text);
            if (file != null)
            {
                try { file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{text}"); file.Flush(); }
                catch (IOException) { file = null; }
            }
        }
    }

    /// <summary>Appends lines to a log file from now on (the app opens one in its data folder).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(PlainFile.OpenAppend(path));
        }
    }

    public static void CloseFile() { lock (Gate) { file?.Dispose(); file = null; } }

    public static void Clear() { lock (Gate) entries.Clear(); }

    public static bool Contains(string text) { lock (Gate) return entries.Any(e => e.Text == text); }
}
