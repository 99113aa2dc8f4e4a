using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>The camera under the rig: leads the cart by one unit the way it faces, easing over at half a unit a frame.</summary>
public class CartCamera : Behaviour
{
    public static readonly Vector3 Right = new(1, 0.6f, -10), Left = new(-1, 0.6f, -10);
    public const float MaxStep = 0.5f;

    protected override void Update()
    {
        var cart = CatapultCart.current;
        if (cart == null) return;
        var target = cart.Facing > 0 ? Right : Left;
        var at = Transform.LocalPosition;
        if (at != target) Transform.LocalPosition = Mathx.MoveTowards(at, target, MaxStep);
    }
}
