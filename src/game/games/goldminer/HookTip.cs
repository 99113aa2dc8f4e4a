using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The hook tip: grabs the first nugget or stone it touches and turns the rope back; in the
/// delivery zone it lets go of what it carries, and hiding the item is what scores it.
/// </summary>
public class HookTip : Behaviour
{
    /// <summary>Where a grabbed item hangs.</summary>
    public SceneObject itemHolder;
    public bool itemAttached;
    public HookArm arm;
    public MinerAnimation minerAnimation;
    CircleCollider2D triggerArea;

    protected override void Awake()
    {
        arm = SceneObject.GetComponentInParent<HookArm>();
        minerAnimation = SceneObject.GetComponentInParent<MinerAnimation>();
        triggerArea = GetComponent<CircleCollider2D>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The tip carries a body, so the contacts of the item it holds reach it too. Once the
        // round has switched the trigger area off, the hook must grab and deliver nothing.
        if (triggerArea != null && !triggerArea.Enabled) return;
        if (other == null || other.SceneObject == null) return;
        var item = other.SceneObject;
        string tag = item.Tag;

        if (!itemAttached && IsItem(tag))
        {
            itemAttached = true;
            if (itemHolder != null)
            {
                item.SetParent(itemHolder);
                item.Transform.Position = itemHolder.Transform.Position;
            }
            var script = item.GetComponent<MineItem>();
            if (arm != null)
            {
                if (script != null) arm.ropeSpeed = script.reelSpeed;
                arm.goingOut = false;
            }
            minerAnimation?.PlayReelIn();
            if (tag == MineTags.LargeStone || tag == MineTags.MiddleStone) MineSoundPlayer.current?.PlayStoneGrab();
            else MineSoundPlayer.current?.PlayGoldGrab();
            MineSoundPlayer.current?.SetReeling(true);
        }

        if (tag == MineTags.DeliveryZone && itemAttached)
        {
            itemAttached = false;
            if (itemHolder != null && itemHolder.ChildCount > 0)
            {
                var carried = itemHolder.GetChild(0);
                carried.SetParent(null);
                carried.Hide();
            }
            minerAnimation?.PlayIdle();
            MineSoundPlayer.current?.SetReeling(false);
        }
    }

    static bool IsItem(string tag) =>
        tag == MineTags.SmallGold || tag == MineTags.MiddleGold || tag == MineTags.LargeGold
        || tag == MineTags.LargeStone || tag == MineTags.MiddleStone;
}
