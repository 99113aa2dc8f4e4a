using System.Numerics;
using Playbox.Games;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Shell.Tests;

/// <summary>
/// Every round screen tells a new player what to do, and that line stays readable: it is shown and
/// its box keeps clear of the "Esc: menu" badge in the bottom-right corner.
/// </summary>
public class GameScreenTests
{
    [Theory]
    [InlineData("2048")]
    [InlineData("4x4")]
    [InlineData("8x152")]
    [InlineData("8x153")]
    [InlineData("tiles")]
    [InlineData("tileseasy")]
    [InlineData("riddle1")]
    [InlineData("words")]
    [InlineData("goldminer")]
    [InlineData("pumpkinshooter")]
    [InlineData("pumpkins")]
    [InlineData("catapult2")]
    public void The_round_shows_a_hint_clear_of_the_Esc_badge(string scene)
    {
        using var h = new Harness(GameBuild.Create(), 3);
        h.Load(scene).Step(90);
        var hint = h.Engine.AllObjects.Select(o => o.GetComponent<Text>()).FirstOrDefault(t => t != null && t.SceneObject.Name == "Hint");
        Assert.True(hint != null, $"{scene} has no hint line");
        Assert.False(string.IsNullOrWhiteSpace(hint.Value));
        Assert.True(hint.SceneObject.ActiveInHierarchy, $"{scene} hides its hint");

        var (hintMin, hintMax) = Box(hint.SceneObject);
        var (pillMin, pillMax) = Box(h.FindAny("Pill"));
        bool overlap = hintMin.X < pillMax.X && pillMin.X < hintMax.X && hintMin.Y < pillMax.Y && pillMin.Y < hintMax.Y;
        Assert.False(overlap, $"{scene}: the hint {hintMin}..{hintMax} runs under the Esc badge {pillMin}..{pillMax}");
    }

    /// <summary>A widget's rectangle in canvas units (widgets here are not rotated).</summary>
    static (Vector2 min, Vector2 max) Box(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        var a = rt.Transform.TransformPoint(new Vector3(rt.RectMin, 0)).XY();
        var b = rt.Transform.TransformPoint(new Vector3(rt.RectMax, 0)).XY();
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
