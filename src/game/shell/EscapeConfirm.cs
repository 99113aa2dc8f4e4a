using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>Escape shows a confirm panel (a second press leaves it shown).</summary>
public class EscapeConfirm : Behaviour
{
    /// <summary>The confirm panel (editor).</summary>
    public SceneObject confirmPanel;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) confirmPanel?.Show();
    }

    public void LoadMainMenu() => Scenes.Load("menu");
}
