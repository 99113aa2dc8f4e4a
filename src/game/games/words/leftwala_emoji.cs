#pragma warning disable CS8981 // the lower-case name is the item's established name
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>An item of the left column: its partners stand on the right half of the screen.</summary>
public class leftwala_emoji : wala_emoji
{
    protected override bool OnPartnerSide(float screenX) => screenX > Screen.Width / 2f;
}
