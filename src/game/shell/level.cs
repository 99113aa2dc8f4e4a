using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>Loads a level scene by name.</summary>
public class level : Behaviour
{
    public void setLevel(string lvl) => Scenes.Load(lvl);
}
