/*
 * Drives a QuickNotice with made-up times in seconds and inspects the draw commands it adds, so no
 * clock or window is needed.
 */
using Playbox.Desktop;
using Playbox.Platform;

namespace Playbox.Desktop.Tests;

public class QuickNoticeTests
{
    [Fact]
    public void The_notice_shows_its_line_then_fades_and_is_gone_after_its_time()
    {
        var notice = new QuickNotice();
        var list = new DrawList();
        notice.AddTo(list, 0);
        Assert.Equal(0, list.Count); // nothing until something is said

        notice.Show("Sound off", 10);
        notice.AddTo(list, 10.5);
        Assert.Equal(new[] { DrawShape.RoundedRect, DrawShape.Text }, list.Items.ToArray().Select(c => c.Shape));
        Assert.Equal("Sound off", list[1].Text);
        Assert.Equal(1f, list[1].Color.a);

        // AddTo appends, so without clearing, index 1 would still be the earlier, opaque text.
        list.Clear();
        // Halfway through the fade, so alpha should be near 0.5.
        notice.AddTo(list, 10 + QuickNotice.Seconds - QuickNotice.FadeSeconds / 2);
        Assert.InRange(list[1].Color.a, 0.4f, 0.6f);

        notice.Show("Sound on", 11); // a second press replaces the line and starts its time again
        Assert.Equal("Sound on", notice.Showing(12));
        list.Clear();
        // The end is exclusive: at exactly Seconds nothing is drawn.
        notice.AddTo(list, 11 + QuickNotice.Seconds);
        Assert.Equal(0, list.Count);
        Assert.Null(notice.Showing(11 + QuickNotice.Seconds));
    }
}
