using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>Mirrors its parent's text every frame (a second layer of a text, such as its face over a shadow).</summary>
public class TextMirror : Behaviour
{
    Text own, source;

    protected override void Awake()
    {
        own = GetComponent<Text>();
        source = SceneObject.Parent?.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (own == null || source == null) return;
        if (!ReferenceEquals(own.Value, source.Value)) own.Value = source.Value;
    }
}
