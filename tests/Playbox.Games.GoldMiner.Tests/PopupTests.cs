/*
 * Checks how long the money popup lives and which way it drifts. ScorePopup's frames counter has
 * two uses: the number picked on showing selects the drift, and the life is counted on from that
 * same number. The first test follows one showing to its end, and the second hides and shows the
 * popup many times to cover the whole choice.
 */
using Playbox.Games.GoldMiner;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner.Tests;

/// <summary>The money popup's drift and life.</summary>
public class PopupTests
{
    [Fact]
    public void The_first_showing_drifts_sideways_and_lives_112_frames_less_its_start()
    {
        using var m = Mine.Open();
        var popup = m.Popup;
        var anim = popup.GetComponent<ScorePopup>();
        popup.Show();
        // Taken before the first step, as the point from which the drift is measured.
        var anchor = Camera.Main.WorldToScreen(anim.anchor.Transform.Position);
        m.H.Step();
        // The step has already counted one frame, so the number picked is one less.
        int start = anim.frames - 1;
        Assert.InRange(start, 0, 1);
        if (start == 1) Assert.InRange(anim.driftX, -49, -20);
        else Assert.InRange(anim.driftX, 20, 49);

        int frames = 1;
        while (popup.ActiveSelf && frames < 500) { m.H.Step(); frames++; }
        // A start of 1 lives one frame less than a start of 0, since the counter begins that much
        // further on.
        Assert.Equal(ScorePopup.LifeFrames - start, frames);
        Assert.Equal(0, anim.frames);
        // It drifted from the anchor's screen point at its own pace, in screen units per second.
        float seconds = frames / 60f;
        Assert.Equal(anchor.X + anim.driftX * seconds, popup.Transform.Position.X, 1);
        Assert.Equal(anchor.Y + anim.driftY * seconds, popup.Transform.Position.Y, 1);
    }

    [Fact]
    public void Later_showings_pick_one_of_six_drifts_over_the_whole_ranges()
    {
        using var m = Mine.Open();
        var popup = m.Popup;
        var anim = popup.GetComponent<ScorePopup>();
        // Uses up the first showing, which picks only 0 or 1, so that the loop sees the later
        // ones.
        popup.Show();
        m.H.Step();
        var seen = new HashSet<int>();
        var values = new List<int>();
        for (int k = 0; k < 400; k++)
        {
            popup.Hide();
            popup.Show();
            // No frame has passed since Show, so the counter still holds the number picked.
            int i = anim.frames;
            seen.Add(i);
            (bool xPos, bool xNeg, bool yPos, bool yNeg) want = i switch
            {
                0 => (true, false, false, false),
                1 => (false, true, false, false),
                2 => (false, false, true, false),
                3 => (false, false, false, true),
                4 => (false, true, true, false),
                _ => (true, false, false, true),
            };
            Check(anim.driftX, want.xPos, want.xNeg);
            Check(anim.driftY, want.yPos, want.yNeg);
            values.Add(anim.driftX);
            values.Add(anim.driftY);
        }
        Assert.Equal(6, seen.Count);
        // Over 400 showings both ends of each range should turn up, and the values just outside
        // must not.
        Assert.Contains(-49, values);
        Assert.Contains(-20, values);
        Assert.Contains(49, values);
        Assert.Contains(20, values);
        Assert.DoesNotContain(-50, values);
        Assert.DoesNotContain(50, values);
    }

    /// <summary>
    /// Sizes run from 20 to 49 with the sign the flags ask for; with neither flag set that axis
    /// must stand still.
    /// </summary>
    static void Check(int v, bool positive, bool negative)
    {
        if (positive) Assert.InRange(v, 20, 49);
        else if (negative) Assert.InRange(v, -49, -20);
        else Assert.Equal(0, v);
    }
}
