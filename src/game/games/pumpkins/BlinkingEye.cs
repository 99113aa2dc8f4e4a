/*
 * Counts frames in two byte counters, one spacing the blinks and one timing how long the lid stays
 * down, with new random limits drawn after each use.
 */
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Blinks now and then: child 0 (the eyelid) shows for a few frames.</summary>
public class BlinkingEye : Behaviour
{
    public byte closedFrames, openFrames, openFor, closedFor;
    public bool blinking;

    protected override void Start()
    {
        closedFrames = 0;
        blinking = false;
        openFrames = 0;
        openFor = (byte)Rand.Range(90, 150);
        closedFor = (byte)Rand.Range(5, 10);
    }

    protected override void Update()
    {
        openFrames++;
        // With openFor at 90 this passes on the 91st frame; limits stay below 150, so the byte
        // counter cannot wrap first.
        if (openFrames > openFor)
        {
            openFrames = 0;
            blinking = true;
            openFor = (byte)Rand.Range(90, 150);
            // Only about half the blinks show the lid; the others run the same countdown unseen.
            if (Rand.Range(1, 3) == 1 && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
        }
        if (!blinking) return;
        closedFrames++;
        if (closedFrames <= closedFor) return;
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
        closedFrames = 0;
        closedFor = (byte)Rand.Range(5, 18);
        blinking = false;
    }
}
