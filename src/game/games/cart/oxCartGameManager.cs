using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// The cart defence's controller: counts the kills, runs the shop (weapons and health bought with
/// kills) and ends the game with the end panel and the stored best ("oxscore").
/// </summary>
public class oxCartGameManager : Behaviour
{
    public static oxCartGameManager oxinstance;

    /// <summary>The tally and the shop's rules.</summary>
    public readonly CartShop shop = new();

    /// <summary>The spendable balance.</summary>
    public int killCounter => shop.KillCounter;
    /// <summary>Kills in this game.</summary>
    public int totKillCounter => shop.TotKillCounter;

    /// <summary>": " and the balance, beside the coin.</summary>
    public Text scoreText;
    /// <summary>"Kill Score: " and the total.</summary>
    public Text totKilledScoreText;
    /// <summary>The end panel; <see cref="totalText"/> and <see cref="bestText"/> are its two lines.</summary>
    public SceneObject winPanl;
    public Text totalText, bestText;
    /// <summary>The six weapon buttons in slot order; child 0 of each is its owned mark.</summary>
    public SceneObject weponHolder;
    /// <summary>The six selected-weapon marks in slot order.</summary>
    public SceneObject buttonText;
    /// <summary>Projectile tints of weapon slots 1 to 5 (<see cref="c6"/> is spare).</summary>
    public Color c1, c2, c3, c4, c5, c6;
    public AudioSource killSound, buySound, refuseSound, endSound;

    protected override void Awake() => oxinstance = this;

    protected override void OnDestroy()
    {
        if (oxinstance == this) oxinstance = null;
    }

    protected override void Start()
    {
        winPanl?.Hide();
        ShowBalance();
        if (totKilledScoreText != null) totKilledScoreText.Value = "Kill Score: " + Number(totKillCounter);
    }

    /// <summary>An enemy was killed.</summary>
    public void updateScore()
    {
        if (!shop.Kill()) return;
        ShowBalance();
        if (totKilledScoreText != null) totKilledScoreText.Value = "Kill Score: " + Number(totKillCounter);
        Play(killSound);
    }

    /// <summary>The cart's health is gone: the end panel with the total and the best, stored once.</summary>
    public void FinishGame()
    {
        if (!shop.Finish()) return;
        winPanl?.Show();
        if (totalText != null) totalText.Value = "Total Killed: " + Number(totKillCounter);
        int best = StoreKeys.Best(StoreKeys.CartScore, totKillCounter);
        if (bestText != null) bestText.Value = "Highest Score: " + Number(best);
        Play(endSound);
    }

    /// <summary>A shop button: <paramref name="amount"/> is the price that names the item.</summary>
    public void ActivatePower(int amount)
    {
        var result = shop.Activate(amount);
        switch (result)
        {
            case Purchase.Bought:
                var owned = weponHolder != null && shop.Selected < weponHolder.ChildCount ? weponHolder.GetChild(shop.Selected) : null;
                if (owned != null && owned.ChildCount > 0) owned.GetChild(0).Show();
                Select(shop.Selected);
                Play(buySound);
                break;
            case Purchase.Selected:
                Select(shop.Selected);
                Play(buySound);
                break;
            case Purchase.Health:
                zcatapult.zinstance?.increaseHealth();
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
    public Color ColourOf(int slot) => slot switch { 1 => c1, 2 => c2, 3 => c3, 4 => c4, 5 => c5, _ => Color.white };

    void Select(int slot)
    {
        var weapon = CartShop.Weapons[slot];
        var cart = zcatapult.zinstance;
        if (cart != null)
        {
            cart.bullets = weapon.Bullets;
            var tint = ColourOf(slot);
            foreach (var shot in cart.bullet)
            {
                var look = shot?.GetComponent<Sprite>();
                if (look != null) look.Color = tint;
            }
        }
        if (buttonText == null) return;
        for (int i = 0; i < buttonText.ChildCount; i++) buttonText.GetChild(i).Hide();
        if (slot < buttonText.ChildCount) buttonText.GetChild(slot).Show();
    }

    void ShowBalance()
    {
        if (scoreText != null) scoreText.Value = ": " + Number(killCounter);
    }

    static void Play(AudioSource s)
    {
        if (s == null) return;
        if (s.IsPlaying) s.Stop();
        s.Play();
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
