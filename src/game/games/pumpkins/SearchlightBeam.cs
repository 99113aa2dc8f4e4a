/*
 * Turns its object by a fixed step each frame and draws a new step and a new wait whenever the
 * frame count passes the current wait.
 */
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A searchlight beam turning about the middle, changing its pace now and then.</summary>
public class SearchlightBeam : Behaviour
{
    public float speed;
    public int frames, changeAfter;

    protected override void Start()
    {
        Transform.Position = Vector3.Zero;
        speed = Rand.Range(-5f, 5f);
        frames = 0;
        changeAfter = Rand.Range(50, 250);
    }

    protected override void Update()
    {
        frames++;
        Transform.Rotate(0, 0, speed);
        // With changeAfter at 50, the 51st frame still turns at the old speed.
        if (frames <= changeAfter) return;
        speed = Rand.Range(-15f, 15f);
        frames = 0;
        changeAfter = Rand.Range(50, 250);
    }
}
