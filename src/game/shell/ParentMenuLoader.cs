using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Back navigation between the menus: an object carrying this is made (shown or created) only to go
/// up one level, from "subsubmenu" to "submenu" and from anywhere else to "menu".
/// </summary>
public class ParentMenuLoader : Behaviour
{
    protected override void Start()
    {
        Scenes.Load(Scenes.ActiveName == "subsubmenu" ? "submenu" : "menu");
    }
}
