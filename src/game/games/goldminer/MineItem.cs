using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// A nugget or a stone (its tag says which). It lands in a random place at a random angle and is
/// worth its share of the target; it scores when it is hidden, which the hook does on delivery.
/// </summary>
public class MineItem : Behaviour
{
    /// <summary>The popup shown when the item reaches the delivery zone.</summary>
    public SceneObject popup;
    /// <summary>Rope speed while this item is reeled in; heavy items are slow.</summary>
    public float reelSpeed;
    /// <summary>The item's worth in hundredths of the target.</summary>
    public int percentOfTarget;
    public int worth;

    protected override void Start()
    {
        Transform.Position = new System.Numerics.Vector3(Rand.Range(-10f, 10f), Rand.Range(-4.9f, 0f), 0f);
        Transform.Rotation = Mathx.Euler(0f, 0f, Rand.Range(1, 360));
        var round = GoldMinerGame.current;
        // The hundredth is taken first, in whole money: a target of 666 makes each hundredth worth 6.
        if (round != null) worth = percentOfTarget * (round.target / 100);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || other.SceneObject == null || other.SceneObject.Tag != MineTags.DeliveryZone) return;
        // After time-up the hook hands nothing over, so an item still rising is not scored: a popup
        // for it would show a stale value for money the player never gets.
        var round = GoldMinerGame.current;
        if (round != null && round.TimeUp) return;
        popup?.Show();
    }

    protected override void OnDisable()
    {
        GoldMinerGame.current?.AddScore(worth);
    }
}
