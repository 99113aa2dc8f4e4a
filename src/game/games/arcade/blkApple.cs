using System.Collections;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>
/// A black apple: it wanders among the branches; an arrow that hits it (a friendly projectile does
/// not) stops it, scores nothing and ends the game 134 frames later.
/// </summary>
public class blkApple : Behaviour
{
    public byte bt;
    public bool gogo;
    public Template fodi;
    Routine wander;

    protected override void Start()
    {
        bt = 0;
        gogo = false;
        Transform.Position = Spot();
        wander = StartRoutine(changePos());
    }

    static Vector3 Spot() => new(Rand.Range(-9f, 4f), Rand.Range(0f, 4f), 0);

    IEnumerator changePos()
    {
        while (true)
        {
            yield return new WaitForSeconds(ArcadeRules.Between(4, 19));
            Transform.MoveTo(Spot(), 2f);
            yield return new WaitForSeconds(2f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != "Player" || gogo) return;
        StopRoutine(wander);
        gogo = true;
        GetComponent<AudioSource>()?.Play();
        if (fodi != null) Instantiate(fodi, Transform.Position, Quaternion.Identity);
        foreach (var s in SceneObject.GetComponentsInChildren<Sprite>()) s.Enabled = false;
    }

    protected override void Update()
    {
        if (!gogo) return;
        bt++;
        if (ArcadeRules.BlackCountEnds(bt, ArcadeRules.BlackAppleFrames)) score.EndOfGame();
    }
}
