/*
 * Supplies the physics tests with scenes, shapes and a contact recorder. Scene runs a build action
 * in a harness, the action makes objects with Obj, Box and Ball, and once the test has stepped the
 * physics it reads the ContactLog through Contacts. The shapes get colliders but no Rigidbody2D,
 * so a test that needs a moving body adds one itself.
 */
using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Physics;

/// <summary>Writes every contact hook it gets as "kind other@frame".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Seen = new();
    public readonly List<Collision2D> Collisions = new();

    static int Frame => Engine.Current.Time.FrameCount;

    protected override void OnTriggerEnter2D(Collider2D other) => Seen.Add($"enter {other.Name}@{Frame}");
    protected override void OnTriggerStay2D(Collider2D other) => Seen.Add($"stay {other.Name}@{Frame}");
    protected override void OnTriggerExit2D(Collider2D other) => Seen.Add($"exit {other.Name}@{Frame}");
    protected override void OnCollisionEnter2D(Collision2D c) { Seen.Add($"hit {c.Collider.Name}@{Frame}"); Collisions.Add(c); }

    /// <summary>The kinds seen with the other's name, frames dropped, repeated stays folded into one.</summary>
    public List<string> Kinds()
    {
        var list = new List<string>();
        foreach (var s in Seen)
        {
            // Cuts at the first '@', so object names must not contain that character.
            var k = s[..s.IndexOf('@')];
            // Only neighbouring equal stays are folded: with two zones whose stays alternate,
            // "stay a", "stay b", "stay a" remains three entries.
            if (k.StartsWith("stay") && list.Count > 0 && list[^1] == k) continue;
            list.Add(k);
        }
        return list;
    }

    /// <summary>
    /// Matches by prefix because entries end in a frame number. "hit wall" would therefore count
    /// "hit wall2" as well, so names in one scene should not begin with one another.
    /// </summary>
    public int Count(string prefix) => Seen.Count(s => s.StartsWith(prefix));
}

public static class PhysicsKit
{
    public static Harness Scene(Action build, int seed = 1)
    {
        // The empty "other" scene gives tests something to switch to. The seed is fixed by
        // default, and no step has been run when the harness is returned.
        var h = new Harness(new BuildList().Add("t", build).Add("other", () => { }), seed);
        h.Load("t");
        return h;
    }

    public static SceneObject Obj(string name, float x, float y, float z = 0, SceneObject parent = null)
    {
        var o = new SceneObject(name, parent);
        // Set after parenting and through Position rather than LocalPosition, so x, y and z are
        // world coordinates even under a parent.
        o.Transform.Position = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Box(string name, float x, float y, float w = 1, float h = 1, bool trigger = false, bool log = true)
    {
        var o = Obj(name, x, y);
        o.Add(new BoxCollider2D { Size = new Vector2(w, h), IsTrigger = trigger });
        if (log) o.Add(new ContactLog());
        return o;
    }

    public static SceneObject Ball(string name, float x, float y, float radius = 0.5f, bool trigger = false)
    {
        var o = Obj(name, x, y);
        o.Add(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        o.Add(new ContactLog());
        return o;
    }

    public static ContactLog Contacts(this SceneObject o) => o.GetComponent<ContactLog>();
}
