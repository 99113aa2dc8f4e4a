using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The back key of a submenu: Escape shows the object that goes up one level (it carries <see cref="ParentMenuLoader"/>).</summary>
public class EscapeBack : Behaviour
{
    public SceneObject back;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) back?.Show();
    }
}
