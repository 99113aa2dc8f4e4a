using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>The retry button answers only while fewer than five balls are spent.</summary>
public class reloadButtonHelp : Behaviour
{
    Button button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null) button.Interactable = isWin.instance != null && isWin.instance.bulletCounter < 5;
    }
}
