namespace Playbox.Games.HandPicker;

/// <summary>
/// What the hand takes and when the round is won, apart from any scene. Only the hand ("friend")
/// takes an item, and never one marked as an enemy; the round is won when an item's flight ends and
/// no apple is left on the table, and it is won once: flights still ending after the win (other
/// items taken at the last moment) neither count it again nor reopen the panel.
/// </summary>
public sealed class HandHaul
{
    /// <summary>The tag of the arm's touching part.</summary>
    public const string Friend = "friend";
    /// <summary>The tag of the items that count for the win.</summary>
    public const string Apple = "apple";

    public bool Won { get; private set; }
    /// <summary>Items taken off the table this round (flights finished).</summary>
    public int Taken { get; private set; }

    /// <summary>Does a touch by an object with tag <paramref name="otherTag"/> take the item?</summary>
    public static bool Takes(bool isEnemy, string otherTag) => !isEnemy && otherTag == Friend;

    /// <summary>An item's flight has ended; true exactly once: the first time no apple is left.</summary>
    public bool Landed(int applesLeft)
    {
        Taken++;
        if (Won || applesLeft > 0) return false;
        Won = true;
        return true;
    }
}
