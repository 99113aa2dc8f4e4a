using Playbox.Platform;

namespace Playbox.Games.HandPicker;


/// <summary>A segment of the arm: a press on its joint selects it.</summary>
public class ArmSegment : Behaviour
{
    protected override void OnPointerDown(PointerEvent e) => HandPickerGame.current?.SelectSegment(SceneObject);
}
