using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Hides the apple once both its trigger area and its behaviour have been switched off.</summary>
public class AppleWatch : Behaviour
{
    public SceneObject appleObject;

    protected override void Start() => appleObject = SceneObject.FindWithTag("apple");

    protected override void Update()
    {
        if (appleObject == null || !appleObject.ActiveSelf) return;
        var area = appleObject.GetComponent<CircleCollider2D>();
        var apple = appleObject.GetComponent<AppleTarget>();
        if (area is { Enabled: false } && apple is { Enabled: false }) appleObject.Hide();
    }
}
