using Playbox.Platform;

namespace Playbox.Games.Shell;


/// <summary>Notes its <see cref="value"/> under "showad" when it is made; nothing reads the key.</summary>
public class ShowAdNote : Behaviour
{
    public int value;

    protected override void Awake() => Engine.Store.SetInt(StoreKeys.ShowAd, value);
}
