using Playbox.Games.Shell;

namespace Playbox.Games.Pipes;

/// <summary>
/// One ladder of eleven levels: its menu scene, the name of its menu object, its unlock key, and
/// the level scenes (whose names are also their win-count keys and give the board's size).
/// </summary>
public sealed class PipeLadder
{
    /// <summary>Board sizes, rows by columns, from the first level to the last.</summary>
    public static readonly string[] Sizes = StoreKeys.PipeLevels;

    public const int LevelCount = 11;

    public static readonly PipeLadder First = new("pipes", "pipe", StoreKeys.PipeUnlock(1), StoreKeys.PipeLadderSuffixes[0], "Pipes", "Pipe", LadderLook.Steel);
    public static readonly PipeLadder Second = new("pipes2", "pipe2", StoreKeys.PipeUnlock(2), StoreKeys.PipeLadderSuffixes[1], "Colour pipes", "Colour pipe", LadderLook.Painted);
    public static readonly PipeLadder Water = new("waterpipes", "waterpipe", StoreKeys.PipeUnlock(3), StoreKeys.PipeLadderSuffixes[2], "Water pipes", "Water pipe", LadderLook.Water);

    public static readonly PipeLadder[] All = { First, Second, Water };

    public string MenuScene { get; }
    public string MenuObject { get; }
    public string UnlockKey { get; }
    public string Suffix { get; }
    public string Title { get; }
    /// <summary>The mode named in the win text.</summary>
    public string Mode { get; }
    public LadderLook Look { get; }
    public string[] Levels { get; }

    PipeLadder(string menuScene, string menuObject, string unlockKey, string suffix, string title, string mode, LadderLook look)
    {
        MenuScene = menuScene; MenuObject = menuObject; UnlockKey = unlockKey; Suffix = suffix;
        Title = title; Mode = mode; Look = look;
        Levels = Sizes.Select(s => s + suffix).ToArray();
    }

    /// <summary>The ladder a menu object stands for, by its name: "pipe", "waterpipe", any other the second.</summary>
    public static PipeLadder ForMenuObject(string name) => name switch
    {
        "pipe" => First,
        "waterpipe" => Water,
        _ => Second,
    };

    /// <summary>Columns and rows of a level: "8x15" is 8 rows of 15 columns, so boards lie wide.</summary>
    public (int columns, int rows) BoardSize(int level)
    {
        var parts = Sizes[level].Split('x');
        return (int.Parse(parts[1]), int.Parse(parts[0]));
    }
}
