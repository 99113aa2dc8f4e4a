using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>A button whose click action, <see cref="DestroyBanner"/>, does nothing: no banner is ever shown to destroy.</summary>
public class BannerCloseButton : Behaviour
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(DestroyBanner);

    public void DestroyBanner() { }
}
