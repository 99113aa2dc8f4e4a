using System.Numerics;

namespace Playbox.Platform;

/// <summary>A surface look: colour, main texture and its offset and scale (the texture repeats).</summary>
public sealed class Material : IPictureTarget
{
    public Color Color { get; set; } = Color.white;
    public Picture MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    Picture IPictureTarget.Picture { get => MainTexture; set => MainTexture = value; }
}
