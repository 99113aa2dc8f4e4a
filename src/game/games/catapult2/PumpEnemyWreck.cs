using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second enemy's wreck. It records its pieces' places once; shown, it moves to the enemy and
/// shows every piece, and 3 s later brings the enemy back and hides; hidden, it puts every piece back.
/// The recorded world places serve as local ones, so the wreck is built at the scene origin.
/// </summary>
public class PumpEnemyWreck : Behaviour
{
    public SceneObject enemy;
    public List<Vector3> piecePlaces = new();
    public List<Quaternion> unusedRotations = new();

    public const float Wait = 3f;

    protected override void Awake()
    {
        piecePlaces.Clear();
        for (int i = 0; i < SceneObject.ChildCount; i++) piecePlaces.Add(SceneObject.GetChild(i).Transform.Position);
    }

    protected override void OnEnable()
    {
        if (enemy != null) Transform.Position = enemy.Transform.Position;
        for (int i = 0; i < SceneObject.ChildCount; i++) SceneObject.GetChild(i).Show();
        StartRoutine(BringEnemyBack(), nameof(BringEnemyBack));
    }

    IEnumerator BringEnemyBack()
    {
        yield return new WaitForSeconds(Wait);
        enemy?.Show();
        SceneObject.Hide();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < SceneObject.ChildCount && i < piecePlaces.Count; i++)
        {
            var piece = SceneObject.GetChild(i);
            if (!piece.IsDestroyed) piece.Transform.LocalPosition = piecePlaces[i];
        }
    }
}
