using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Soak.Tests;

/// <summary>
/// Every scene of the build under 3,000 frames of seeded random play: taps on objects and points,
/// drags, Escape and the arrows. A scene fails on any error line the games do not mean to write
/// (hook exceptions are logged as errors by the engine; the lines they mean to write are in their entries) or on a position that is not a number. Loads the input triggers are followed.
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
    public SoakTests(Content content) { this.content = content; }

    /// <summary>A seed per scene that is the same in every run (string hash codes change from run to run).</summary>
    static int StableSeed(string s) => s.Aggregate(17, (h, c) => unchecked(h * 31 + c)) & 0xffff;

    public static IEnumerable<object[]> SceneNames() => GameBuild.Create().Scenes.Select(s => new object[] { s.Name });

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_survives_random_play(string scene)
    {
        using var h = content.Local.Harness(GameBuild.Create(), StableSeed(scene));
        var input = new RandomInput(h.Engine, seed: 1234);
        h.Load(scene);
        var visited = new HashSet<string> { scene };
        for (int f = 0; f < Frames; f++)
        {
            input.Feed();
            h.Step();
            visited.Add(h.Engine.Scene.Name);
            if (f % 50 == 49 || f == Frames - 1) AssertPositionsAreNumbers(h, f);
        }
        var errors = h.ErrorLines.Where(l => !GameCollection.Default.IsExpectedErrorLine(l)).ToList();
        Assert.True(errors.Count == 0, $"{scene} (visited {string.Join(", ", visited)}) logged errors:\n{string.Join("\n", errors.Take(5))}");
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
