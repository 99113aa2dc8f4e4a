/*
 * Copies the controller's riddle text into the Text on its own object, then has the controller
 * deal.
 */
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>Shows the riddle and starts the deal.</summary>
public class riddleLine : Behaviour
{
    protected override void Start()
    {
        var controller = j8i1.j8i1instance;
        if (controller == null) return;
        var text = GetComponent<Text>();
        if (text != null) text.Value = controller.url ?? "";
        // The deal runs on the controller, even when no Text was found.
        controller.StartRoutine(controller.awakeHelp());
    }
}
