/*
 * Keeps the rope's line hidden until the arm, moving while the hook is away, passes its position
 * to RenderLine, which shows or empties the line and then places both ends.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>Draws the rope as a two-point line from the fixed top end to the arm.</summary>
public class RopeRenderer : Behaviour
{
    /// <summary>The fixed top end of the rope.</summary>
    public SceneObject ropeTop;
    public float lineWidth = 0.05f;
    LineRenderer lineRenderer;

    protected override void Awake()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer == null) return;
        lineRenderer.StartWidth = lineWidth;
        lineRenderer.Enabled = false;
    }

    public void RenderLine(Vector3 endPosition, bool enableRenderer)
    {
        if (lineRenderer == null) return;
        if (enableRenderer)
        {
            if (!lineRenderer.Enabled) lineRenderer.Enabled = true;
            lineRenderer.PositionCount = 2;
        }
        else
        {
            lineRenderer.PositionCount = 0;
            if (lineRenderer.Enabled) lineRenderer.Enabled = false;
        }
        // A hidden line has no points, so setting points 0 and 1 must be skipped.
        if (!lineRenderer.Enabled || ropeTop == null) return;
        var top = ropeTop.Transform.Position;
        // This moves the top object itself, not just the drawn point: a top at (0, 3, 0) goes to
        // (0, 3, -10), while the rope's other end is drawn at depth 0.
        ropeTop.Transform.Position = new Vector3(top.X, top.Y, -10f);
        lineRenderer.SetPosition(0, ropeTop.Transform.Position);
        lineRenderer.SetPosition(1, new Vector3(endPosition.X, endPosition.Y, 0f));
    }
}
