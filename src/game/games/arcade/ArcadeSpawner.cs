using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>Makes a copy of a template every so many frames at a place of its choosing (scene life: darts, drifters, falling leaves).</summary>
public class ArcadeSpawner : Behaviour
{
    public Template template;
    public int first = 120, minEvery = 600, maxEvery = 900;
    public Func<Vector3> place = () => Vector3.Zero;
    public Quaternion rotation = Quaternion.Identity;
    int countdown;

    protected override void Start() => countdown = first;

    protected override void Update()
    {
        if (--countdown > 0) return;
        countdown = ArcadeRules.Between(minEvery, maxEvery);
        if (template != null) Instantiate(template, place(), rotation);
    }
}
