using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// A picture from the web: downloads <see cref="url"/> into its sprite's material and shows it whole.
/// No scene of the build carries it yet; it is kept for the promotional pictures of the games still to come.
/// </summary>
public class WebPicture : Behaviour
{
    /// <summary>Address of the picture (editor).</summary>
    public string url;

    protected override void Start() => StartRoutine(Fetch());

    IEnumerator Fetch()
    {
        var sprite = GetComponent<Sprite>();
        var load = Engine.LoadPicture;
        if (sprite == null || load == null)
        {
            Log.Warning($"WebPicture on {SceneObject.Name}: " + (sprite == null ? "no sprite" : "no picture loader"));
            yield break;
        }
        sprite.Material ??= new Material();
        var op = load(url, sprite.Material);
        if (op != null) yield return op;
        var picture = sprite.Material.MainTexture;
        if (picture == null) yield break;
        // The whole picture, centred on the object.
        sprite.Picture = picture;
        sprite.Pivot = new Vector2(0.5f, 0.5f);
    }
}
