using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pumpkins.Tests;

/// <summary>Playing through the harness's key events alone: holding keys and turning a launcher with the arrows.</summary>
static class KeyPlay
{
    /// <summary>Holds a key for a number of frames, then lets it go (the release is read in the next frame).</summary>
    public static void Hold(Harness h, Key key, int frames)
    {
        h.Engine.Input.QueueKeyDown(key);
        h.Step(frames);
        h.Engine.Input.QueueKeyUp(key);
        h.Step();
    }

    /// <summary>Signed angle in degrees from one direction to another (counter-clockwise positive).</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    /// <summary>Turns a launcher with Left (counter-clockwise) and Right (clockwise) until its up is within a degree and a half of <paramref name="dir"/>.</summary>
    public static void TurnTo(Harness h, SceneObject launcher, Vector2 dir, int maxFrames = 900)
    {
        Key held = Key.None;
        for (int i = 0; i < maxFrames; i++)
        {
            float diff = Angle(launcher.Transform.Up.XY(), dir);
            var want = MathF.Abs(diff) < 1.5f ? Key.None : diff > 0 ? Key.Left : Key.Right;
            if (want != held)
            {
                if (held != Key.None) h.Engine.Input.QueueKeyUp(held);
                if (want != Key.None) h.Engine.Input.QueueKeyDown(want);
                held = want;
            }
            h.Step();
            if (want == Key.None) return;
        }
        if (held != Key.None) { h.Engine.Input.QueueKeyUp(held); h.Step(); }
    }

    /// <summary>Presses Enter until the scene is loaded afresh (or the tries run out); returns the presses it took.</summary>
    public static int EnterUntilReloaded(Harness h, int tries = 3)
    {
        var scene = h.Engine.Scene;
        for (int i = 1; i <= tries; i++)
        {
            h.Key(Key.Enter);
            h.Step(3);
            if (h.Engine.Scene != scene) return i;
        }
        return 0;
    }
}
