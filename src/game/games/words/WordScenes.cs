using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>The scenes of this game, in the order they play.</summary>
public static class WordScenes
{
    /// <summary>The entry scene: downloads the word sheets (the main menu links here).</summary>
    public const string Entry = "wordgames";
    /// <summary>The word-game menu.</summary>
    public const string Menu = "wordmenu";
    /// <summary>Pair matching.</summary>
    public const string Pairs = "words";
    /// <summary>Picture-word spelling.</summary>
    public const string Spelling = "imgword";
    /// <summary>Three-picture ordering.</summary>
    public const string Groups = "img3";
    /// <summary>Four-picture choice.</summary>
    public const string OddOneOut = "img4";
    /// <summary>The find-and-tap scene.</summary>
    public const string FindAndTap = "tapme";

    static readonly HashSet<string> WordSceneNames = new(StringComparer.Ordinal)
    {
        Entry, Menu, Pairs, "imgword", "img3", "img4", FindAndTap,
    };

    /// <summary>Whether a scene belongs to the word games (the catalogue lives on while they play).</summary>
    public static bool IsWordScene(string name) => name != null && WordSceneNames.Contains(name);

    public static void Register(BuildList b)
    {
        b.Add(Entry, WordGamesScene.Build);
        b.Add(Menu, WordMenuScene.Build);
        b.Add(Pairs, PairScene.Build);
        b.Add(Spelling, SpellScene.Build);
        b.Add(Groups, GroupScene.Build);
        b.Add(OddOneOut, ChoiceScene.Build);
        b.Add(FindAndTap, TapScene.Build);
    }
}
