namespace Playbox.Platform;

/// <summary>Runs the tweens of one engine on game time, after Update.</summary>
public sealed class TweenManager
{
    internal TweenManager() { }
    internal void Advance(float dt) { }
    internal void KillTargetsOf(SceneObject obj) { }
    internal void Clear() { }
}
