using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Arcade;

/// <summary>A volley of arrows waiting off the corner: every release sends it once across the sky, and it waits again.</summary>
public class ArrowVolley : Behaviour
{
    public bool flying;
    public Vector2 restPlace;

    protected override void Start()
    {
        Transform.Rotation = Mathx.Euler(0, 0, 58.7f);
        restPlace = new Vector2(21.76f, -14.43f);
        Transform.Position = new Vector3(restPlace, 0);
        flying = false;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0) && !Input.PointerOverUI && !Input.PointerCanceled)
        {
            flying = true;
            GetComponent<AudioSource>()?.Play();
        }
        if (flying) Transform.Translate(0, 1, 0);
        var p = Transform.Position;
        if (p.X < -22 || p.Y > 16 || p.Y < -16)
        {
            flying = false;
            Transform.Position = new Vector3(restPlace, 0);
        }
    }
}
