using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// Whether a static instance still stands for something in the running game. A controller left
/// over from an earlier scene (replay, back to the menu and in again) or from another engine is
/// gone, and a new one must be able to take its place.
/// </summary>
internal static class LiveInstance
{
    public static bool Holds(Component held, Component asker) =>
        held != null && !held.IsDestroyed && held.SceneObject != null && held.SceneObject.Engine == asker.SceneObject.Engine;
}
