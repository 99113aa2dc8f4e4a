/*
 * Counts its own updates in lifeTime, and the test for equality asks for the removal only once.
 */
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Removes its object after 1000 frames.</summary>
public class killMe : Behaviour
{
    public int lifeTime;

    protected override void Start() => lifeTime = 0;

    protected override void Update()
    {
        lifeTime++;
        if (lifeTime == 1000) Destroy(SceneObject);
    }
}
