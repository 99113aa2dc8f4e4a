#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Catapult2;

/// <summary>
/// The second enemy's wreck. It records its pieces' places once; shown, it moves to the enemy and
/// shows every piece, and 3 s later brings the enemy back and hides; hidden, it puts every piece back.
/// The recorded world places serve as local ones, so the wreck is built at the scene origin.
/// </summary>
public class eBodySan1 : Behaviour
{
    public SceneObject mySoul;
    public List<Vector3> iniPos = new();
    public List<Quaternion> iniRot = new();

    public const float Wait = 3f;

    protected override void Awake()
    {
        iniPos.Clear();
        for (int i = 0; i < SceneObject.ChildCount; i++) iniPos.Add(SceneObject.GetChild(i).Transform.Position);
    }

    protected override void OnEnable()
    {
        if (mySoul != null) Transform.Position = mySoul.Transform.Position;
        for (int i = 0; i < SceneObject.ChildCount; i++) SceneObject.GetChild(i).Show();
        StartRoutine(change(), nameof(change));
    }

    IEnumerator change()
    {
        yield return new WaitForSeconds(Wait);
        mySoul?.Show();
        SceneObject.Hide();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < SceneObject.ChildCount && i < iniPos.Count; i++)
        {
            var piece = SceneObject.GetChild(i);
            if (!piece.IsDestroyed) piece.Transform.LocalPosition = iniPos[i];
        }
    }
}
