/*
 * Counts Update calls, not time: at 60 frames a second the object lasts about 17 s.
 */
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Removes its object after 1000 frames.</summary>
public class FrameCountRemover : Behaviour
{
    public int age;

    protected override void Start() => age = 0;

    protected override void Update()
    {
        age++;
        if (age == 1000) Destroy(SceneObject);
    }
}
