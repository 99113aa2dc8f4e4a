using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// A menu button that opens a scene through <see cref="SceneLoader"/>. A scene the build does not hold
/// yet shows a "Coming soon" notice instead, and the menu stays.
/// </summary>
public class MenuEntry : Behaviour
{
    public const string ComingSoon = "Coming soon";

    /// <summary>The scene the button opens (editor).</summary>
    public string target;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Open);

    public void Open()
    {
        if (string.IsNullOrEmpty(target) || !Scenes.Exists(target))
        {
            Toast.Show(ComingSoon);
            return;
        }
        (GetComponent<SceneLoader>() ?? SceneObject.Add(new SceneLoader())).Load(target);
    }
}
