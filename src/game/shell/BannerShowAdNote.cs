using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>Notes 2 under "showad" when it is made; nothing reads the key.</summary>
public class BannerShowAdNote : Behaviour
{
    protected override void Awake() => Engine.Store.SetInt(StoreKeys.ShowAd, 2);
}
