using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>The camera rig: stands under the cart while the cart is in play.</summary>
public class zfollowCam : Behaviour
{
    protected override void Update()
    {
        var cart = zcatapult.zinstance;
        if (cart == null || !cart.SceneObject.ActiveInHierarchy) return;
        Transform.Position = new Vector3(cart.Transform.Position.X, 0, 0);
    }
}
