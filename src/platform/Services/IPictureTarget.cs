namespace Playbox.Platform;

/// <summary>Anything a downloaded or bundled picture can be put into: an image widget, a sprite, a material.</summary>
public interface IPictureTarget
{
    Picture Picture { get; set; }
}
