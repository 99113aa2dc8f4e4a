namespace Playbox.Games.Cart;

/// <summary>One of the shop's weapons: its price, its slot among the buttons and the projectiles per volley.</summary>
public readonly record struct Weapon(int Price, int Slot, byte VolleySize);
