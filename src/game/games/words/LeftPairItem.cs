using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>An item of the left column: its partners stand on the right half of the screen.</summary>
public class LeftPairItem : PairItem
{
    protected override bool OnPartnerSide(float screenX) => screenX > Screen.Width / 2f;
}
