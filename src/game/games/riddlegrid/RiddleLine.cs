/*
 * Copies the controller's riddle into its own Text, then starts the deal as a routine of the
 * controller.
 */
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>Shows the riddle and starts the deal.</summary>
public class RiddleLine : Behaviour
{
    protected override void Start()
    {
        var controller = LetterGrid.current;
        if (controller == null) return;
        var text = GetComponent<Text>();
        if (text != null) text.Value = controller.riddleText ?? "";
        // Deals even when there is no Text to fill.
        controller.StartRoutine(controller.Deal());
    }
}
