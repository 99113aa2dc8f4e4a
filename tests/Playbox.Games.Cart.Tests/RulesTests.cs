using Playbox.Games.Cart;

namespace Playbox.Games.Cart.Tests;

/// <summary>The cart defence's rules and shop, with no scene.</summary>
public class RulesTests
{
    /// <summary>
    /// Goes through Kill, which raises the balance and the total together, so both start at the
    /// same number.
    /// </summary>
    static CartShop WithBalance(int kills)
    {
        var shop = new CartShop();
        for (int i = 0; i < kills; i++) shop.Kill();
        return shop;
    }

    [Theory]
    [InlineData(39, 40, Purchase.Nothing, 39)]
    [InlineData(40, 40, Purchase.Bought, 0)]
    [InlineData(0, 40, Purchase.Nothing, 0)]
    [InlineData(0, 50, Purchase.Nothing, 0)]
    [InlineData(49, 50, Purchase.Nothing, 49)]
    [InlineData(50, 50, Purchase.Health, 0)]
    [InlineData(1199, 1200, Purchase.Nothing, 1199)]
    [InlineData(1300, 1200, Purchase.Bought, 100)]
    [InlineData(500, 41, Purchase.Nothing, 500)]
    [InlineData(500, -40, Purchase.Nothing, 500)]
    [InlineData(500, 0, Purchase.Nothing, 500)]
    public void A_purchase_is_paid_only_when_the_balance_covers_it_and_nothing_else_changes_anything(int balance, int amount, Purchase expected, int after)
    {
        var shop = WithBalance(balance);
        Assert.Equal(expected, shop.Activate(amount));
        Assert.Equal(after, shop.Balance);
        Assert.Equal(balance, shop.TotalKills);
        Assert.True(shop.Balance >= 0);
    }

    [Fact]
    public void A_bought_weapon_stays_owned_and_is_chosen_again_for_free()
    {
        var shop = WithBalance(140);
        Assert.Equal(Purchase.Bought, shop.Activate(40));
        Assert.Equal(Purchase.Bought, shop.Activate(100));
        Assert.Equal(0, shop.Balance);
        Assert.Equal(Purchase.Selected, shop.Activate(40));
        Assert.Equal(0, shop.Selected);
        Assert.Equal(0, shop.Balance);
        Assert.True(shop.Owns(0) && shop.Owns(1) && !shop.Owns(2));
        Assert.Equal(140, shop.TotalKills);
    }

    /// <summary>
    /// The 40 and the 100 weapon both throw two, so the slot is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 2)]
    [InlineData(100, 1, 2)]
    [InlineData(200, 2, 3)]
    [InlineData(400, 3, 4)]
    [InlineData(700, 4, 5)]
    [InlineData(1200, 5, 6)]
    public void Each_weapon_has_its_slot_and_volley(int price, int slot, byte bullets)
    {
        Assert.Equal(new Weapon(price, slot, bullets), CartShop.WeaponFor(price));
    }

    [Fact]
    public void After_the_end_kills_and_purchases_count_no_more_and_the_end_happens_once()
    {
        var shop = WithBalance(60);
        Assert.True(shop.Finish());
        Assert.False(shop.Finish());
        Assert.False(shop.Kill());
        Assert.Equal(Purchase.Nothing, shop.Activate(50));
        Assert.Equal((60, 60), (shop.Balance, shop.TotalKills));
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.2499f, true)]
    [InlineData(0.2501f, false)]
    [InlineData(1f, false)]
    [InlineData(-0.0004f, true)]
    public void The_bar_turns_red_at_a_quarter_and_below(float health, bool red) => Assert.Equal(red, CartRules.IsRed(health));

    [Theory]
    [InlineData(0.95f, 1f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1f, 1f)]
    public void Health_bought_is_a_tenth_and_never_beyond_full(float before, float after) => Assert.Equal(after, CartRules.IncreaseHealth(before), 5);

    [Fact]
    public void One_enemy_empties_a_full_bar_in_about_2000_steps()
    {
        float h = 1f;
        int steps = 0;
        // Each step takes about 0.0005. Adding up float errors can shift the end by a step, hence
        // the small range.
        while (!CartRules.IsDead(h)) { h = CartRules.Drain(h); steps++; }
        Assert.InRange(steps, 1999, 2001);
    }

    [Fact]
    public void An_enemy_that_takes_three_hits_is_pushed_back_03_05_05_and_dies_at_the_third()
    {
        byte hits = 0;
        var pushes = new List<float>();
        var killed = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // The push is asked for with the hits before this one, the kill with this one
            // included: 0 gives 0.3, 1 and 2 give 0.5, and the third hit makes 3 of 3.
            pushes.Add(CartRules.PushBack(hits));
            hits++;
            killed.Add(CartRules.IsKilled(hits, 3));
        }
        Assert.Equal(new[] { 0.3f, 0.5f, 0.5f }, pushes);
        Assert.Equal(new[] { false, false, true }, killed);
        Assert.True(CartRules.IsKilled(1, 1));
        // A count that has gone past the limit still kills.
        Assert.True(CartRules.IsKilled(4, 3));
    }

    [Fact]
    public void Entries_come_at_16_16_21_and_on_to_96_then_at_16_again()
    {
        // The first entry runs before the enemy's first frame, which then clears the stored distance.
        var (first, plus) = CartRules.Enter(0f);
        plus = 0f;
        var distances = new List<float> { first };
        // From the second entry on, each is 5 further out: entry k comes at 16 + 5 * (k - 1), so
        // index 17 gives 96 and index 18 starts again at 16.
        for (int i = 0; i < 19; i++)
        {
            var (d, next) = CartRules.Enter(plus);
            distances.Add(d);
            plus = next;
        }
        Assert.Equal(new[] { 16f, 16f, 21f, 26f }, distances.Take(4));
        Assert.Equal(96f, distances[17]);
        Assert.Equal(16f, distances[18]);
        // The entry lies on the given side of the cart: 60 + 16 is 76 and 60 - 16 is 44.
        Assert.Equal(76f, CartRules.EntryX(60, 16, 1));
        Assert.Equal(44f, CartRules.EntryX(60, 16, -1));
    }

    /// <summary>
    /// The limit is checked before the step, so 90.9 may still go on to 91.1. At 91 with both held,
    /// the right step is blocked and only the left one counts, which gives 90.8.
    /// </summary>
    [Theory]
    [InlineData(60f, true, true, 60f, -1)]
    [InlineData(60f, true, false, 60.2f, 1)]
    [InlineData(60f, false, true, 59.8f, -1)]
    [InlineData(91f, true, false, 91f, 1)]
    [InlineData(90.9f, true, false, 91.1f, 1)]
    [InlineData(29f, false, true, 29f, 1)] // blocked: it does not even turn
    [InlineData(91f, true, true, 90.8f, -1)]
    [InlineData(60f, false, false, 60f, 1)]
    public void Driving_stops_at_the_road_ends_and_both_held_cancel_out_facing_left(float x, bool right, bool left, float expectX, int expectFacing)
    {
        // The cart starts out facing right, so a blocked drive to the left shows as a facing that
        // stays 1.
        var (nx, facing, _) = CartRules.Drive(x, 1, right, left);
        Assert.Equal(expectX, nx, 4);
        Assert.Equal(expectFacing, facing);
    }

    [Theory]
    [InlineData(70f, 1, 69.9f, true)]    // far: walks
    [InlineData(63f, 1, 62.9f, true)]    // exactly 3 away: still walks
    [InlineData(62.9f, 1, 63.01f, false)] // closer: held just past the cart
    [InlineData(50f, -1, 50.1f, true)]
    [InlineData(57.5f, -1, 56.99f, false)]
    public void An_enemy_walks_to_three_units_then_is_held_at_3_01(float x, int side, float expectX, bool walked)
    {
        // The cart stands at 60 and a step is 0.1. At 62.9 the enemy is only 2.9 away, so it is
        // set to 60 + 3.01 instead of walking. On the left the same rule gives 56.99.
        var (nx, w) = CartRules.Approach(x, 60f, side, 0.1f);
        Assert.Equal(expectX, nx, 3);
        Assert.Equal(walked, w);
    }
}
