using Playbox.Platform;

namespace Playbox.Games.Shell;

#pragma warning disable CS8981 // the lower-case name is the class's established name

/// <summary>Notes 2 under "showad" when it is made; nothing reads the key.</summary>
public class wariBanr : Behaviour
{
    protected override void Awake() => Engine.Store.SetInt(StoreKeys.ShowAd, 2);
}
