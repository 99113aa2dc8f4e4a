using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>The quit button: it binds itself to the button on its own object.</summary>
public class QuitButton : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Quit);

    public void Quit()
    {
        Log.Info("quit");
        Engine.Quit();
    }
}
