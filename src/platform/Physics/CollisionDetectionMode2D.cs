namespace Playbox.Platform;

/// <summary>How a body's trigger contacts are found in a step.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Where the body stands at the end of the step.</summary>
    Discrete,
    /// <summary>Anywhere along the way it moved during the step.</summary>
    Continuous,
}
