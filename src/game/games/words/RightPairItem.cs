using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>An item of the right column: its partners stand on the left half of the screen.</summary>
public class RightPairItem : PairItem
{
    protected override bool OnPartnerSide(float screenX) => screenX < Screen.Width / 2f;

    protected override void OnPointerDown(PointerEvent e)
    {
        // A press during a punch would otherwise keep the enlarged scale as the item's own.
        if (Transform.LocalScale.X > 1) Transform.LocalScale = Vector3.One;
        base.OnPointerDown(e);
    }
}
