using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>A button whose click action, <see cref="Dest"/>, does nothing: no banner is ever shown to destroy.</summary>
public class DestroyBanr : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Dest);

    public void Dest() { }
}
