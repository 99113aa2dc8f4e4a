using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The retry button answers only while fewer than five balls are spent.</summary>
public class RetryButtonGuard : Behaviour
{
    Button button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null) button.Interactable = KnockDownLevel.current != null && KnockDownLevel.current.spentBalls < 5;
    }
}
