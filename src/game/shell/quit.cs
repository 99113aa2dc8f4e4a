using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>The quit button: it binds itself to the button on its own object.</summary>
public class quit : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(loadSin);

    public void loadSin()
    {
        Log.Info("quit");
        Engine.Quit();
    }
}
