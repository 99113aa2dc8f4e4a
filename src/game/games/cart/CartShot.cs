using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// A cart projectile: shown at its launch point, it flies flat the way the cart faces, 16 units
/// at most. It follows the cart's facing every frame, so one still in the air when the cart turns
/// round is gone at once. Whatever it touches (but another projectile) gets a hit effect, and the projectile goes.
/// </summary>
public class CartShot : Behaviour
{
    /// <summary>The launch point on the cart.</summary>
    public SceneObject launchPoint;
    /// <summary>The x at which the flight ends.</summary>
    public float endX;

    static int Facing => CatapultCart.current?.Facing ?? 1;

    protected override void OnEnable()
    {
        if (launchPoint != null) Transform.Position = launchPoint.Transform.Position;
        endX = CartRules.ShotEnd(Transform.Position.X, Facing);
    }

    protected override void Update()
    {
        int facing = Facing;
        Transform.LocalPosition += new Vector3(facing * CartRules.ShotSpeed * Time.DeltaTime, 0, 0);
        if (CartRules.ShotDone(Transform.LocalPosition.X, endX, facing)) SceneObject.Hide();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Projectiles pass through one another: two volleys thrown together fly side by side.
        if (!SceneObject.ActiveInHierarchy || other.SceneObject.GetComponent<CartShot>() != null) return;
        var cart = CatapultCart.current;
        if (cart != null && cart.hitEffects.Count > 0)
        {
            var effect = FreeEffect(cart.hitEffects);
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
    static SceneObject FreeEffect(List<SceneObject> effects)
    {
        int n = Math.Min(CartRules.HitEffects, effects.Count);
        for (int i = 0; i < n; i++)
        {
            var ps = effects[i]?.GetComponent<ParticleSystem>();
            if (ps != null && !ps.IsPlaying) return effects[i];
        }
        return effects[0];
    }
}
