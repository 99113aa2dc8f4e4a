namespace Playbox.Platform;

/// <summary>A screen of the game as the build list knows it: a name and the code that builds it.</summary>
public sealed class SceneDef
{
    public string Name { get; }
    public Action Build { get; }
    public SceneDef(string name, Action build) { Name = name; Build = build; }
    public override string ToString() => Name;
}

/// <summary>The scenes of the build, in build-index order.</summary>
public sealed class BuildList
{
    readonly List<SceneDef> scenes = new();
    public IReadOnlyList<SceneDef> Scenes => scenes;
    public int Count => scenes.Count;

    public BuildList Add(string name, Action build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene {name} is already in the build");
        scenes.Add(new SceneDef(name, build));
        return this;
    }

    /// <summary>The build index of a scene by name; a door's name gives the index of the scene it opens now.</summary>
    public int IndexOf(string name)
    {
        int i = scenes.FindIndex(s => s.Name == name);
        if (i >= 0 || name == null || !doors.TryGetValue(name, out var opens)) return i;
        string target = opens();
        return target == name ? -1 : scenes.FindIndex(s => s.Name == target);
    }

    readonly Dictionary<string, Func<string>> doors = new();
    public IReadOnlyDictionary<string, Func<string>> Doors => doors;

    /// <summary>
    /// A name that is not a scene of its own but opens whichever scene <paramref name="opens"/> names
    /// at the moment it is loaded, such as a game's way in that depends on the player's progress.
    /// It has no build index and is not listed among the scenes.
    /// </summary>
    public BuildList AddDoor(string name, Func<string> opens)
    {
        if (scenes.Exists(s => s.Name == name) || doors.ContainsKey(name)) throw new ArgumentException($"{name} is already in the build");
        doors[name] = opens;
        return this;
    }

    public SceneDef this[int i] => scenes[i];
}

/// <summary>The loaded scene: its name, build index, root objects and camera.</summary>
public sealed class Scene
{
    public string Name { get; }
    public int BuildIndex { get; }
    internal readonly List<SceneObject> roots = new();
    public IReadOnlyList<SceneObject> Roots => roots;
    public Camera MainCamera { get; internal set; }
    internal Scene(string name, int index) { Name = name; BuildIndex = index; }
    public override string ToString() => $"{BuildIndex} {Name}";
}

/// <summary>Scene loading for game code. Loads take effect at the end of the frame.</summary>
public static class Scenes
{
    public static Scene Active => Engine.Current.Scene;
    public static string ActiveName => Engine.Current.Scene?.Name;
    public static int ActiveBuildIndex => Engine.Current.Scene?.BuildIndex ?? -1;
    public static int CountInBuild => Engine.Current.Build.Count;
    public static void Load(string name) => Engine.Current.RequestLoad(name);
    public static void Load(int buildIndex) => Engine.Current.RequestLoad(buildIndex);
    /// <summary>Loads the current scene again.</summary>
    public static void Reload() => Load(ActiveBuildIndex);
    public static void LoadNext() => Load(ActiveBuildIndex + 1);
    public static bool Exists(string name) => Engine.Current.Build.IndexOf(name) >= 0;
}

/// <summary>A named builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Template
{
    public string Name { get; }
    readonly Func<SceneObject> build;
    public Template(string name, Func<SceneObject> build) { Name = name; this.build = build; }
    internal SceneObject Build() => build();
}
