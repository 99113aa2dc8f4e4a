namespace Playbox.App;

/// <summary>
/// Where the app keeps its files: the data folder ($XDG_DATA_HOME/playbox, else
/// ~/.local/share/playbox) for settings, store, log and screenshots, and the cache folder
/// ($XDG_CACHE_HOME/playbox, else ~/.cache/playbox) for downloaded pictures. --data-dir DIR
/// puts both in DIR (the cache in DIR/cache).
/// </summary>
public sealed record AppFolders(string Data, string Cache)
{
    public string SettingsFile => Path.Combine(Data, AppSettings.FileName);
    public string LogFile => Path.Combine(Data, "playbox.log");
    public string StoreFile => Path.Combine(Data, "store.db");

    public static AppFolders Resolve(string dataDirOption, IReadOnlyDictionary<string, string> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            string dir = Path.GetFullPath(dataDirOption);
            return new AppFolders(dir, Path.Combine(dir, "cache"));
        }
        string home = Get(environment, "HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new AppFolders(
            Path.Combine(Base(environment, "XDG_DATA_HOME", Path.Combine(home, ".local", "share")), "playbox"),
            Path.Combine(Base(environment, "XDG_CACHE_HOME", Path.Combine(home, ".cache")), "playbox"));
    }

    // The XDG rules say a relative path in these variables is to be ignored.
    static string Base(IReadOnlyDictionary<string, string> env, string name, string fallback)
    {
        string v = Get(env, name);
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }

    static string Get(IReadOnlyDictionary<string, string> env, string name) =>
        env != null && env.TryGetValue(name, out var v) ? v : null;
}
