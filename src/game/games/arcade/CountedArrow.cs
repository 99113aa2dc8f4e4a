using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>On each apple-game arrow: reaching the boundary without touching an apple or a bubble uses the arrow up.</summary>
public class CountedArrow : Behaviour
{
    public bool touchedBoundary, touchedApple, touchedBubble;
    bool counted;

    // The flags start false when the arrow is made. They are not cleared again before its first
    // frame: physics runs before that, and an arrow that touches something in its very first step
    // must keep what it touched.

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.SceneObject.Tag)
        {
            case ArcadeArrow.Boundary: touchedBoundary = true; break;
            case "apple": touchedApple = true; break;
            case "pawr": touchedBubble = true; break;
        }
    }

    protected override void Update()
    {
        // The arrow is removed at the end of this frame; counted keeps a second boundary
        // touch in the same frame from using up two arrows.
        if (counted || !ArcadeRules.ArrowLost(touchedBoundary, touchedApple, touchedBubble)) return;
        counted = true;
        ArcadeRound.current?.LoseArrow();
        Destroy(SceneObject);
    }
}
