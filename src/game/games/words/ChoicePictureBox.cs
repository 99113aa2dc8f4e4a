using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>A picture box of the four-picture choice: a press selects it in its row.</summary>
public class ChoicePictureBox : Behaviour
{
    /// <summary>Set on the box that receives the picture to find (the first of its row at the start).</summary>
    public bool answer;
    public int startPlace;
    public Vector3 startPosition;
    public Sprite card;

    public static readonly Color Selected = Color.green, Idle = Color.white;

    bool recorded;

    protected override void Start() => Record();

    /// <summary>
    /// Keeps the box's starting place, position and card. The board calls it before its first deal
    /// (which moves the boxes), whichever of the two starts first.
    /// </summary>
    public void Record()
    {
        if (recorded) return;
        recorded = true;
        startPosition = Transform.Position;
        startPlace = SceneObject.SiblingIndex;
        card = SceneObject.GetComponent<Sprite>();
    }

    public bool IsSelected => card != null && card.Color == Selected;

    protected override void OnPointerDown(PointerEvent e) => Select();

    /// <summary>Selects this box in its row (the pointer's press, or the keyboard cursor's Space).</summary>
    public void Select()
    {
        var row = SceneObject.Parent;
        for (int p = 0; p < row.ChildCount; p++)
        {
            var other = row.GetChild(p).GetComponent<ChoicePictureBox>();
            if (other?.card != null) other.card.Color = Idle;
        }
        if (card != null) card.Color = Selected;
        // Pressed only at rest (the collider is off while the box glides), so nothing else is tweening it.
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        SceneObject.PunchScale(new Vector3(0.12f, 0.12f, 0), 0.2f, 1, 1f);
    }
}
