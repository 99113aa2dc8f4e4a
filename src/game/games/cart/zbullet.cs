using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// A cart projectile: shown at its launch point, it flies flat the way the cart faces, 16 units
/// at most. It follows the cart's facing every frame, so one still in the air when the cart turns
/// round is gone at once. Whatever it touches (but another projectile) gets a hit effect, and the projectile goes.
/// </summary>
public class zbullet : Behaviour
{
    /// <summary>The launch point on the cart.</summary>
    public SceneObject iniPosObj;
    /// <summary>The x at which the flight ends.</summary>
    public float iniX;

    static int Facing => zcatapult.zinstance?.Facing ?? 1;

    protected override void OnEnable()
    {
        if (iniPosObj != null) Transform.Position = iniPosObj.Transform.Position;
        iniX = CartRules.ShotEnd(Transform.Position.X, Facing);
    }

    protected override void Update()
    {
        int facing = Facing;
        Transform.LocalPosition += new Vector3(facing * CartRules.ShotSpeed * Time.DeltaTime, 0, 0);
        if (CartRules.ShotDone(Transform.LocalPosition.X, iniX, facing)) SceneObject.Hide();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Projectiles pass through one another: two volleys thrown together fly side by side.
        if (!SceneObject.ActiveInHierarchy || other.SceneObject.GetComponent<zbullet>() != null) return;
        var cart = zcatapult.zinstance;
        if (cart != null && cart.magic.Count > 0)
        {
            var effect = FreeEffect(cart.magic);
            if (effect != null)
            {
                effect.Transform.Position = Transform.Position;
                var ps = effect.GetComponent<ParticleSystem>();
                ps?.Stop(true);
                ps?.Play();
            }
        }
        SceneObject.Hide();
    }

    /// <summary>The first of the first six effects that is not playing, else the first one, which starts over.</summary>
    static SceneObject FreeEffect(List<SceneObject> magic)
    {
        int n = Math.Min(CartRules.HitEffects, magic.Count);
        for (int i = 0; i < n; i++)
        {
            var ps = magic[i]?.GetComponent<ParticleSystem>();
            if (ps != null && !ps.IsPlaying) return magic[i];
        }
        return magic[0];
    }
}
