using System.Numerics;
using Playbox.Games.Arcade;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Arcade.Tests;

/// <summary>Opening an arcade scene and putting things into it.</summary>
static class ArcadeHarness
{
    public static Harness Open(string scene, int seed = 3, IKeyValueStore store = null)
    {
        var h = new Harness(GameBuild.Create(), seed, store);
        h.Load(scene);
        h.Step(2);
        return h;
    }

    public static ArcadeRound Round => ArcadeRound.current;

    /// <summary>A small still trigger with a tag (an arrow "Player" or a friendly projectile "friend") put at a point.</summary>
    public static SceneObject Probe(string tag, Vector2 at)
    {
        var t = new Template("probe", () =>
        {
            var o = new SceneObject("probe-" + tag) { Tag = tag };
            o.Add(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
            o.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
            return o;
        });
        return Component.Instantiate(t, at.WithZ(), Quaternion.Identity);
    }

    public static T[] All<T>(Harness h) where T : class =>
        h.Engine.AllObjects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<T>()).Where(c => c != null).ToArray();

    /// <summary>Fires the scene's bow at a world point with a real press and release there.</summary>
    public static void ShootAt(Harness h, Vector2 at)
    {
        h.Down(at);
        h.Up(at);
    }
}

/// <summary>A store that counts its integer writes, every best-value request included (even one that changes nothing).</summary>
sealed class CountingStore : IKeyValueStore
{
    readonly MemoryStore inner = new();
    public readonly Dictionary<string, int> Writes = new();
    public int GetInt(string key) => inner.GetInt(key);
    public void SetInt(string key, int value) { Count(key); inner.SetInt(key, value); }
    public int Best(string key, int value) { Count(key); return inner.Best(key, value); }
    public int Counter(string key) { Count(key); return inner.Counter(key); }
    void Count(string key) => Writes[key] = Writes.GetValueOrDefault(key) + 1;
    public string GetString(string key) => inner.GetString(key);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
    public void Dispose() => inner.Dispose();
}
