#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// The hook tip: grabs the first nugget or stone it touches and turns the rope back; in the
/// delivery zone it lets go of what it carries, and hiding the item is what scores it.
/// </summary>
public class hook : Behaviour
{
    /// <summary>Where a grabbed item hangs.</summary>
    public SceneObject itemHolder;
    public bool itemAttached;
    public hookMovement hookMovement;
    public PlayerAnimation playerAnim;
    CircleCollider2D triggerArea;

    protected override void Awake()
    {
        hookMovement = SceneObject.GetComponentInParent<hookMovement>();
        playerAnim = SceneObject.GetComponentInParent<PlayerAnimation>();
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
            var script = item.GetComponent<ItemScript>();
            if (hookMovement != null)
            {
                if (script != null) hookMovement.mov_spd = script.hook_Speed;
                hookMovement.moveDown = false;
            }
            playerAnim?.PullingItemAnimation();
            if (tag == TagManager.LARGE_STONE || tag == TagManager.MIDDLE_STONE) SoundManager.instance?.HookGrab_Stone();
            else SoundManager.instance?.HookGrab_Gold();
            SoundManager.instance?.PullSound(true);
        }

        if (tag == TagManager.DELIVER_ITEM && itemAttached)
        {
            itemAttached = false;
            if (itemHolder != null && itemHolder.ChildCount > 0)
            {
                var carried = itemHolder.GetChild(0);
                carried.SetParent(null);
                carried.Hide();
            }
            playerAnim?.IdleAnimation();
            SoundManager.instance?.PullSound(false);
        }
    }

    static bool IsItem(string tag) =>
        tag == TagManager.SMALL_GOLD || tag == TagManager.MIDDLE_GOLD || tag == TagManager.LARGE_GOLD
        || tag == TagManager.LARGE_STONE || tag == TagManager.MIDDLE_STONE;
}
