using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>Scrolls the texture of its sprite's material: the offset moves on at a steady rate.</summary>
public class ScrollingTexture : Behaviour
{
    public const string MainTexture = "_MainTex";

    public Vector2 uvAnimationRate = new(1, 0);
    /// <summary>Which texture of the material scrolls; materials here have only the main one.</summary>
    public string textureName = MainTexture;
    public Vector2 uvOffset = Vector2.Zero;

    Sprite sprite;

    protected override void LateUpdate()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        sprite ??= GetComponent<Sprite>();
        if (sprite != null && sprite.Enabled && sprite.Material != null && textureName == MainTexture)
            sprite.Material.MainTextureOffset = uvOffset;
    }
}
