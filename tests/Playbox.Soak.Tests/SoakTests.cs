using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;
using Xunit.Abstractions;

namespace Playbox.Soak.Tests;

/// <summary>
/// Every scene of the build under 3,000 frames of seeded random play: taps on objects and points,
/// drags and keys (Escape, the arrows tapped or held, Space held and let go, Enter, Tab, letters,
/// digits and the keys of its hold buttons), all spent in that scene (it is loaded again when the input leads out).
/// A scene fails on any error line the games do not mean to write (hook exceptions are logged as
/// errors by the engine; the lines they mean to write are in their entries), on a position that is
/// not a number, or when it never gets its frames. The frames each scene got are written to the
/// test output (dotnet test tests/Playbox.Soak.Tests --logger "console;verbosity=detailed").
/// </summary>
public class SoakTests : IClassFixture<SoakTests.Content>
{
    public const int Frames = 3000;

    /// <summary>One content server and picture cache for every scene of the run.</summary>
    public sealed class Content : IDisposable
    {
        public LocalContent Local { get; } = new("soak");
        public void Dispose() => Local.Dispose();
    }

    readonly Content content;
    readonly ITestOutputHelper output;
    public SoakTests(Content content, ITestOutputHelper output) { this.content = content; this.output = output; }

    /// <summary>A seed per scene that is the same in every run (string hash codes change from run to run).</summary>
    static int StableSeed(string s) => s.Aggregate(17, (h, c) => unchecked(h * 31 + c)) & 0xffff;

    public static IEnumerable<object[]> SceneNames() => GameBuild.Create().Scenes.Select(s => new object[] { s.Name });

    /// <summary>Frames stepped at most, own or not, before a scene that keeps leaving is given up on.</summary>
    const int FrameBudget = Frames * 4;

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_survives_random_play(string scene)
    {
        using var h = content.Local.Harness(GameBuild.Create(), StableSeed(scene));
        // The player stays in the scene: what leads out is reloaded and then left alone, and only
        // frames spent in the scene count, so the boards get their 3,000 frames of real play.
        var play = new ScenePlay(h, scene, inputSeed: 1234);
        play.PlayOwnFrames(Frames, FrameBudget, f =>
        {
            if (f % 50 == 0) AssertPositionsAreNumbers(h, f);
        });
        AssertPositionsAreNumbers(h, play.Frames);
        string figures = $"{scene}: {play.OwnFrames} own frames of {play.Frames}, {play.SettledFrames} after its first {ScenePlay.SettledSeconds:0} s, left {play.Left} times"
            + (play.Input.Exits.Count == 0 ? "" : $" (then kept off {string.Join(", ", play.Input.Exits.Order(StringComparer.Ordinal))})");
        output.WriteLine(figures);
        var errors = h.ErrorLines.Where(l => !GameCollection.Default.IsExpectedErrorLine(l)).ToList();
        Assert.True(errors.Count == 0, $"{figures}; logged errors:\n{string.Join("\n", errors.Take(5))}");
        Assert.True(play.OwnFrames >= Frames, $"{figures}: fewer than {Frames} own frames");
    }

    static void AssertPositionsAreNumbers(Harness h, int frame)
    {
        foreach (var o in h.Engine.AllObjects)
        {
            var p = o.Transform.LocalPosition;
            if (float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z) || float.IsInfinity(p.X) || float.IsInfinity(p.Y))
                Assert.Fail($"{o.Path} has position {p} at frame {frame} in {h.Engine.Scene.Name}");
        }
    }
}
