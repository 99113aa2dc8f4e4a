using Playbox.Platform;

namespace Playbox.Games.Pipes;

static class TagChecks
{
    /// <summary>Whether the collider is on a live object with the tag (a contact can outlive its object by a step).</summary>
    public static bool CompareTagSafe(this Collider2D c, string tag) => c != null && c.SceneObject != null && c.SceneObject.CompareTag(tag);
}
