using Playbox.Platform;

namespace Playbox.Games.HandPicker;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>A segment of the arm: a press on its joint selects it.</summary>
public class handpikrmyno : Behaviour
{
    protected override void OnPointerDown(PointerEvent e) => GameManagerHandPikr.handpikrinstance?.childClicked(SceneObject);
}
