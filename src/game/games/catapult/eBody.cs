#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The broken enemy: it lies where the enemy broke for 3 s, then the enemy comes back and the wreck goes.</summary>
public class eBody : Behaviour
{
    public SceneObject mySoul;
    public const float Wait = 3f;

    protected override void OnEnable() => StartRoutine(change(), nameof(change));

    IEnumerator change()
    {
        yield return new WaitForSeconds(Wait);
        mySoul?.Show();
        SceneObject.Hide();
    }
}
