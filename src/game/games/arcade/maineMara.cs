using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>On each apple-game arrow: reaching the boundary without touching an apple or a bubble uses the arrow up.</summary>
public class maineMara : Behaviour
{
    public bool bondryTouch, appleTouch, pawrTouch;
    bool counted;

    // The flags start false when the arrow is made. They are not cleared again before its first
    // frame: physics runs before that, and an arrow that touches something in its very first step
    // must keep what it touched.

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.SceneObject.Tag)
        {
            case ArcadeArrow.Boundary: bondryTouch = true; break;
            case "apple": appleTouch = true; break;
            case "pawr": pawrTouch = true; break;
        }
    }

    protected override void Update()
    {
        // The arrow is removed at the end of this frame; counted keeps a second boundary
        // touch in the same frame from using up two arrows.
        if (counted || !ArcadeRules.ArrowLost(bondryTouch, appleTouch, pawrTouch)) return;
        counted = true;
        score.scoreinstance?.arrowCounter();
        Destroy(SceneObject);
    }
}
