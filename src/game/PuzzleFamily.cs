namespace Playbox.Games;

/// <summary>
/// The boards of one puzzle game that a board code can name: the code's first letter, and the
/// scenes of its sizes or levels in a fixed order (a code names the scene by its place here, so the
/// order only grows at the end).
/// </summary>
public sealed record PuzzleFamily(char Letter, IReadOnlyList<string> Scenes)
{
    /// <summary>The place of a scene in the family, or -1.</summary>
    public int VariantOf(string scene)
    {
        for (int i = 0; i < Scenes.Count; i++) if (Scenes[i] == scene) return i;
        return -1;
    }
}
