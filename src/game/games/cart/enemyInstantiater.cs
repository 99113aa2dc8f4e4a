using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>Brings the enemies (its children) in one by one, each after a random wait of up to three seconds.</summary>
public class enemyInstantiater : Behaviour
{
    /// <summary>The index of the last enemy to bring in; 0 means all of them.</summary>
    public int maxEnemies;

    protected override void Start() => StartRoutine(enableEnemies(), nameof(enableEnemies));

    public IEnumerator enableEnemies()
    {
        if (maxEnemies == 0) maxEnemies = SceneObject.ChildCount - 1;
        for (int i = 0; i <= maxEnemies && i < SceneObject.ChildCount; i++)
        {
            yield return new WaitForSeconds(Rand.Range(0f, 3f));
            SceneObject.GetChild(i).Show();
        }
    }
}
