using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// The cart defence's controller: counts the kills, runs the shop (weapons and health bought with
/// kills) and ends the game with the end panel and the stored best ("oxscore").
/// </summary>
public class CartGame : Behaviour
{
    public static CartGame current;

    /// <summary>The tally and the shop's rules.</summary>
    public readonly CartShop shop = new();

    /// <summary>The spendable balance.</summary>
    public int balance => shop.Balance;
    /// <summary>Kills in this game.</summary>
    public int totalKills => shop.TotalKills;

    /// <summary>": " and the balance, beside the coin.</summary>
    public Text balanceText;
    /// <summary>"Kill Score: " and the total.</summary>
    public Text killScoreText;
    /// <summary>The end panel; <see cref="totalText"/> and <see cref="bestText"/> are its two lines.</summary>
    public SceneObject endPanel;
    public Text totalText, bestText;
    /// <summary>The six weapon buttons in slot order; child 0 of each is its owned mark.</summary>
    public SceneObject weaponButtons;
    /// <summary>The six selected-weapon marks in slot order.</summary>
    public SceneObject selectedMarks;
    /// <summary>Projectile tints of weapon slots 1 to 5 (<see cref="unusedTint"/> is not used).</summary>
    public Color slot1Tint, slot2Tint, slot3Tint, slot4Tint, slot5Tint, unusedTint;
    public AudioSource killSound, buySound, refuseSound, endSound;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        endPanel?.Hide();
        ShowBalance();
        if (killScoreText != null) killScoreText.Value = "Kill Score: " + Number(totalKills);
    }

    /// <summary>An enemy was killed.</summary>
    public void CountKill()
    {
        if (!shop.Kill()) return;
        ShowBalance();
        if (killScoreText != null) killScoreText.Value = "Kill Score: " + Number(totalKills);
        Play(killSound);
    }

    /// <summary>The cart's health is gone: the end panel with the total and the best, stored once.</summary>
    public void FinishGame()
    {
        if (!shop.Finish()) return;
        endPanel?.Show();
        if (totalText != null) totalText.Value = "Total Killed: " + Number(totalKills);
        int best = StoreKeys.Best(StoreKeys.CartScore, totalKills);
        if (bestText != null) bestText.Value = "Highest Score: " + Number(best);
        Play(endSound);
    }

    /// <summary>A shop button: <paramref name="price"/> is the price that names the item.</summary>
    public void Buy(int price)
    {
        var result = shop.Activate(price);
        switch (result)
        {
            case Purchase.Bought:
                var owned = weaponButtons != null && shop.Selected < weaponButtons.ChildCount ? weaponButtons.GetChild(shop.Selected) : null;
                if (owned != null && owned.ChildCount > 0) owned.GetChild(0).Show();
                Select(shop.Selected);
                Play(buySound);
                break;
            case Purchase.Selected:
                Select(shop.Selected);
                Play(buySound);
                break;
            case Purchase.Health:
                CatapultCart.current?.IncreaseHealth();
                Play(buySound);
                break;
            default:
                Play(refuseSound);
                break;
        }
        // The balance changes at a purchase as well as at a kill; the player expects to see it.
        ShowBalance();
    }

    /// <summary>The colour of a weapon's projectiles.</summary>
    public Color ColourOf(int slot) => slot switch { 1 => slot1Tint, 2 => slot2Tint, 3 => slot3Tint, 4 => slot4Tint, 5 => slot5Tint, _ => Color.white };

    void Select(int slot)
    {
        var weapon = CartShop.Weapons[slot];
        var cart = CatapultCart.current;
        if (cart != null)
        {
            cart.volleySize = weapon.VolleySize;
            var tint = ColourOf(slot);
            foreach (var shot in cart.projectiles)
            {
                var look = shot?.GetComponent<Sprite>();
                if (look != null) look.Color = tint;
            }
        }
        if (selectedMarks == null) return;
        for (int i = 0; i < selectedMarks.ChildCount; i++) selectedMarks.GetChild(i).Hide();
        if (slot < selectedMarks.ChildCount) selectedMarks.GetChild(slot).Show();
    }

    void ShowBalance()
    {
        if (balanceText != null) balanceText.Value = ": " + Number(balance);
    }

    static void Play(AudioSource s)
    {
        if (s == null) return;
        if (s.IsPlaying) s.Stop();
        s.Play();
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
