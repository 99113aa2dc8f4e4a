/*
 * Drives each scene on the pipe ladder, menus as well as levels, with 3000 steps of generated
 * input. A logged error line, or an object position that turns NaN or infinite, fails the run.
 */
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Pipes.Tests;

/// <summary>Every pipe scene under a long run of random taps, drags and keys.</summary>
public class RandomPlayTests
{
    public static IEnumerable<object[]> Scenes() =>
        PipeLadder.All.SelectMany(l => l.Levels.Prepend(l.MenuScene)).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_logs_no_error_and_keeps_positions_finite(string scene)
    {
        using var h = new Harness(GameBuild.Create(), scene.GetHashCode() & 0xffff);
        h.Engine.Sink = new RecordingSink();
        var input = new RandomInput(h.Engine, 99);
        h.Load(scene);
        for (int f = 0; f < 3000; f++)
        {
            input.Feed();
            h.Step();
            // Positions are looked at on frames 99, 199 and so on up to 2999, which makes thirty
            // checks in a run.
            if (f % 100 != 99) continue;
            foreach (var o in h.Engine.AllObjects)
            {
                var p = o.Transform.LocalPosition;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{o.Path} at {p} in {h.Engine.Scene.Name}");
            }
        }
        Assert.Empty(h.ErrorLines);
    }
}
