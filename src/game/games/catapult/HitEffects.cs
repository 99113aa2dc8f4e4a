using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>A projectile's pool of hit effects: the first one not playing bursts where it hit.</summary>
public static class HitEffects
{
    /// <summary>Plays the first stopped effect of the list at a world point; none when every one still plays.</summary>
    public static void Burst(List<SceneObject> effects, Vector3 at)
    {
        if (effects == null) return;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            var ps = e != null && !e.IsDestroyed ? e.GetComponent<ParticleSystem>() : null;
            if (ps == null || !ps.IsStopped) continue;
            e.Transform.Position = at;
            ps.Play();
            return;
        }
    }
}
