using System.Numerics;
using Playbox.Desktop;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Desktop.Tests;

/// <summary>
/// Texts measured in the bundled font as the window draws them: the menu cards' titles stay clear of
/// the cards' "?" badge and their lines fit the card, and the options card's values of the buttons beside them.
/// </summary>
public class TextRoomTests
{
    static readonly Lazy<FontSet.Prepared> Font = new(() => FontSet.Prepare(Path.Combine(BundledContent.Locate(), "fonts", "Comfortaa-Bold.ttf")));

    /// <summary>A widget's rectangle in canvas units (y up): its lower-left and upper-right corners.</summary>
    static (Vector2 min, Vector2 max) Box(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        var a = rt.Transform.TransformPoint(new Vector3(rt.RectMin, 0)).XY();
        var b = rt.Transform.TransformPoint(new Vector3(rt.RectMax, 0)).XY();
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Where a one-line text's letters stand (their width measured, their height the font size).</summary>
    static (Vector2 min, Vector2 max) Letters(Text t)
    {
        var (min, max) = Box(t.SceneObject);
        float w = Font.Value.Measure(t.Value) * t.FontSize, cy = (min.Y + max.Y) / 2;
        float left = t.Alignment == TextAnchor.MiddleLeft ? min.X : (min.X + max.X - w) / 2;
        return (new(left, cy - t.FontSize / 2), new(left + w, cy + t.FontSize / 2));
    }

    static bool Apart((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b, float gap) =>
        a.max.X + gap <= b.min.X || b.max.X + gap <= a.min.X || a.max.Y + gap <= b.min.Y || b.max.Y + gap <= a.min.Y;

    [Theory]
    [InlineData("submenu")]
    [InlineData("subsubmenu")]
    [InlineData("skillgames")]
    public void A_cards_title_fits_its_card_and_stays_clear_of_its_help_badge(string menu)
    {
        Assert.True(Font.Value.Found);
        using var h = new Harness(Playbox.Games.GameBuild.Create());
        h.Load(menu).Step(2);
        int seen = 0;
        foreach (var caption in h.Engine.AllObjects.Where(o => o.Name == "Caption" && o.ActiveInHierarchy).Select(o => o.GetComponent<Text>()))
        {
            var card = caption.SceneObject.Parent;
            var letters = Letters(caption);
            Assert.True(letters.max.X <= Box(caption.SceneObject).max.X, $"\"{caption.Value}\" is wider than its line on {card.Name}");
            // The line under the title is one line too: a longer one wraps onto the card's edge.
            var line = card.FindChild("Line")?.GetComponent<Text>();
            if (line != null) Assert.True(Letters(line).max.X <= Box(line.SceneObject).max.X, $"\"{line.Value}\" is wider than its line on {card.Name}");
            var help = card.FindChild("Help");
            if (help == null) continue;
            seen++;
            Assert.True(Apart(letters, Box(help), 4), $"\"{caption.Value}\" at {letters} runs under the \"?\" at {Box(help)} of {card.Name}");
        }
        Assert.True(seen > 0);
    }

    [Fact]
    public void Every_window_size_stands_clear_of_the_minus_and_plus_buttons()
    {
        Assert.True(Font.Value.Found);
        using var h = new Harness(Playbox.Games.GameBuild.Create());
        h.Load("options").Step(2);
        var value = h.Find("SizeValue").GetComponent<Text>();
        foreach (var (w, hgt) in OptionsPanel.Sizes)
        {
            h.Engine.Options.WindowWidth = w;
            h.Engine.Options.WindowHeight = hgt;
            h.Step();
            var letters = Letters(value);
            foreach (var button in new[] { "SizeDown", "SizeUp" })
                Assert.True(Apart(letters, Box(h.Find(button)), 6), $"\"{value.Value}\" touches {button}");
        }
    }
}
