/*
 * The frame count bt runs all the time and starts a blink on passing maxBt; at then counts the
 * blink's frames until it passes maxAt and the lid hides.
 */
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>Blinks now and then: child 0 (the eyelid) shows for a few frames.</summary>
public class eye : Behaviour
{
    public byte at, bt, maxBt, maxAt;
    public bool gogo;

    protected override void Start()
    {
        at = 0;
        gogo = false;
        bt = 0;
        maxBt = (byte)Rand.Range(90, 150);
        maxAt = (byte)Rand.Range(5, 10);
    }

    protected override void Update()
    {
        bt++;
        if (bt > maxBt)
        {
            bt = 0;
            gogo = true;
            maxBt = (byte)Rand.Range(90, 150);
            // Only about half of the blinks show the lid; the others run their count unseen.
            if (Rand.Range(1, 3) == 1 && SceneObject.ChildCount > 0) SceneObject.GetChild(0).Show();
        }
        if (!gogo) return;
        at++;
        // With maxAt 5, at is 1 in the frame that shows the lid and 6 five frames later, when it
        // hides.
        if (at <= maxAt) return;
        if (SceneObject.ChildCount > 0) SceneObject.GetChild(0).Hide();
        at = 0;
        maxAt = (byte)Rand.Range(5, 18);
        gogo = false;
    }
}
