using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Hides the apple once both its trigger area and its behaviour have been switched off.</summary>
public class enabna : Behaviour
{
    public SceneObject ug;

    protected override void Start() => ug = SceneObject.FindWithTag("apple");

    protected override void Update()
    {
        if (ug == null || !ug.ActiveSelf) return;
        var area = ug.GetComponent<CircleCollider2D>();
        var apple = ug.GetComponent<muzeMara>();
        if (area is { Enabled: false } && apple is { Enabled: false }) ug.Hide();
    }
}
