using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>Escape shows a confirm panel (a second press leaves it shown).</summary>
public class rusure : Behaviour
{
    /// <summary>The confirm panel (editor).</summary>
    public SceneObject rusurePanl;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) rusurePanl?.Show();
    }

    public void LoadMainMenu() => Scenes.Load("menu");
}
