using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Catapult;

/// <summary>The broken enemy: it lies where the enemy broke for 3 s, then the enemy comes back and the wreck goes.</summary>
public class CatapultEnemyWreck : Behaviour
{
    public SceneObject enemy;
    public const float Wait = 3f;

    protected override void OnEnable() => StartRoutine(BringEnemyBack(), nameof(BringEnemyBack));

    IEnumerator BringEnemyBack()
    {
        yield return new WaitForSeconds(Wait);
        enemy?.Show();
        SceneObject.Hide();
    }
}
