namespace Playbox.Games.Cart;

/// <summary>
/// The game's tally and shop: kills add one to the spendable balance and to the total; the
/// balance buys weapons (kept for the rest of the game, then chosen again for free) and health.
/// Once the game is over nothing counts any more, so the end panel and the stored best see one total.
/// </summary>
public sealed class CartShop
{
    /// <summary>The six weapons in slot order.</summary>
    public static readonly IReadOnlyList<Weapon> Weapons = new Weapon[]
    {
        new(40, 0, 2), new(100, 1, 2), new(200, 2, 3), new(400, 3, 4), new(700, 4, 5), new(1200, 5, 6),
    };

    /// <summary>The price that names the health item.</summary>
    public const int HealthPrice = 50;

    readonly bool[] owned = new bool[Weapons.Count];

    /// <summary>The spendable balance.</summary>
    public int Balance { get; private set; }
    /// <summary>Kills in this game; never goes down.</summary>
    public int TotalKills { get; private set; }
    /// <summary>The slot of the chosen weapon, or -1 before any choice.</summary>
    public int Selected { get; private set; } = -1;
    public bool Over { get; private set; }

    public bool Owns(int slot) => slot >= 0 && slot < owned.Length && owned[slot];

    /// <summary>The weapon a price names, or null.</summary>
    public static Weapon? WeaponFor(int price)
    {
        foreach (var w in Weapons) if (w.Price == price) return w;
        return null;
    }

    /// <summary>A kill: one more on the balance and the total. False once the game is over.</summary>
    public bool Kill()
    {
        if (Over) return false;
        Balance++;
        TotalKills++;
        return true;
    }

    /// <summary>Ends the game: returns false when it had already ended, so the end is played once.</summary>
    public bool Finish()
    {
        if (Over) return false;
        Over = true;
        return true;
    }

    /// <summary>
    /// A shop button with its price: an owned weapon is chosen for free; another is bought and
    /// chosen when the balance covers it; health is bought when the balance covers it; anything
    /// else, or too small a balance, changes nothing.
    /// </summary>
    public Purchase Activate(int amount)
    {
        if (Over) return Purchase.Nothing;
        if (amount == HealthPrice)
        {
            if (Balance < HealthPrice) return Purchase.Nothing;
            Balance -= HealthPrice;
            return Purchase.Health;
        }
        if (WeaponFor(amount) is not Weapon w) return Purchase.Nothing;
        if (owned[w.Slot]) { Selected = w.Slot; return Purchase.Selected; }
        if (Balance < w.Price) return Purchase.Nothing;
        owned[w.Slot] = true;
        Selected = w.Slot;
        Balance -= w.Price;
        return Purchase.Bought;
    }
}
