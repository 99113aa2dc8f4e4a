using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>Notes its <see cref="i"/> under "showad" when it is made; nothing reads the key.</summary>
public class showchad : Behaviour
{
    public int i;

    protected override void Awake() => Engine.Store.SetInt(StoreKeys.ShowAd, i);
}
