using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>The camera rig: stands under the cart while the cart is in play.</summary>
public class CartCameraRig : Behaviour
{
    protected override void Update()
    {
        var cart = CatapultCart.current;
        if (cart == null || !cart.SceneObject.ActiveInHierarchy) return;
        Transform.Position = new Vector3(cart.Transform.Position.X, 0, 0);
    }
}
