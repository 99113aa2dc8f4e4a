using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>Brings the enemies (its children) in one by one, each after a random wait of up to three seconds.</summary>
public class EnemyWave : Behaviour
{
    /// <summary>The index of the last enemy to bring in; 0 means all of them.</summary>
    public int lastEnemy;

    protected override void Start() => StartRoutine(BringIn(), nameof(BringIn));

    public IEnumerator BringIn()
    {
        if (lastEnemy == 0) lastEnemy = SceneObject.ChildCount - 1;
        for (int i = 0; i <= lastEnemy && i < SceneObject.ChildCount; i++)
        {
            yield return new WaitForSeconds(Rand.Range(0f, 3f));
            SceneObject.GetChild(i).Show();
        }
    }
}
