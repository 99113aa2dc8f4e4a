using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.HandPicker;


/// <summary>
/// An item on the table. When the hand touches it (and it is not an enemy) it shakes, flies off the
/// top of the screen and, once it has landed, is taken off the table by the controller.
/// </summary>
public class TableItem : Behaviour
{
    /// <summary>An enemy item is never taken; the hand passes over it and it stays where it lies.</summary>
    public bool isEnemy;

    /// <summary>Set once the hand has taken it, so a second touch in its flight changes nothing.</summary>
    public bool taken;

    /// <summary>Where flying items are drawn: over the arm.</summary>
    public const int FlyingOrder = 20;

    protected override void OnTriggerEnter2D(Collider2D collider)
    {
        var other = collider?.SceneObject;
        if (other == null || taken) return;
        var round = HandPickerGame.current;
        if (!HandHaul.Takes(isEnemy, other.Tag))
        {
            if (isEnemy && other.Tag == HandHaul.Friend) round?.sounds?.Bump();
            return;
        }
        taken = true;
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.Enabled = false;
        foreach (var s in SceneObject.GetComponentsInChildren<Sprite>(true)) s.SortingOrder = FlyingOrder;
        round?.sounds?.Take();

        SceneObject.ShakeScale(1f, 1.5f, 5, 55f, fadeOut: false);
        var to = new Vector3(Rand.Range(-13, 13), 7, 0);
        SceneObject.MoveTo(to, 1.6f).OnComplete(() => HandPickerGame.current?.TakeItem(SceneObject));
    }
}
