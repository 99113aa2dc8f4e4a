/*
 * Checks the look of the pipe scenes by reading colours, materials and positions from their
 * components after stepping the engine. Most tests load a level with a fixed seed, find the
 * component under test and compare what it shows with its own settings or with a permitted range.
 * Contrast is judged by ColorContrast against PipeContrast.MinRatio, while ToHsv supplies
 * saturation and brightness where a test limits those.
 */
using Playbox.Games.Shell;
using System.Numerics;
using Playbox.Games.Pipes;
using Playbox.Platform;
using Playbox.Platform.Testing;
using static Playbox.Games.Pipes.Tests.PipeTestKit;

namespace Playbox.Games.Pipes.Tests;

/// <summary>The lights, colours and scrolling of the pipe scenes.</summary>
public class EffectsTests
{
    /// <summary>
    /// Gives hue, saturation and value, each from 0 to 1. The strongest channel picks the third of
    /// the colour circle and the difference of the other two shifts the hue within it: (0, 0.5, 1)
    /// is strongest in blue, so its hue is (4 - 0.5) / 6 = 0.583. A grey has no strongest channel
    /// and returns early with hue 0, which also avoids a division by zero.
    /// </summary>
    static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        v = max;
        s = max == 0 ? 0 : (max - min) / max;
        h = 0;
        if (max == min) return;
        if (max == c.r) h = (c.g - c.b) / (max - min) / 6f;
        else if (max == c.g) h = (2 + (c.b - c.r) / (max - min)) / 6f;
        else h = (4 + (c.r - c.g) / (max - min)) / 6f;
        // A red with more blue than green comes out below zero and wraps round: (1, 0, 0.5) gives
        // -0.083, which becomes 0.917.
        if (h < 0) h += 1;
    }

    [Fact]
    public void Lit_and_unlit_pipes_differ_by_three_to_one_on_every_colour_board()
    {
        // The paint depends on the seed, so the lowest ratio is kept with its seed and a failure
        // names the board to replay.
        int worstSeed = 0;
        float worst = float.MaxValue;
        for (int seed = 1; seed <= 300; seed++)
        {
            using var h = new Harness(GameBuild.Create(), seed);
            h.Load("4x42").Step();
            // Lit and unlit are a piece's two shades over the board's channel paint.
            var look = Controller(h).puzzle.pieces.Cast<PipePiece>().Select(p => p.GetComponent<PipeLook>()).First(l => l.hub != null);
            var channel = look.hub;
            // What is seen is the shade times the material's colour, so both products are formed
            // before the ratio is taken.
            var lit = look.wet * channel.Material.Color;
            var unlit = look.dry * channel.Material.Color;
            float ratio = ColorContrast.Ratio(lit, unlit);
            if (ratio < worst) (worst, worstSeed) = (ratio, seed);
        }
        Assert.True(worst >= PipeContrast.MinRatio, $"contrast {worst:0.00}:1 on seed {worstSeed}");
        // The other two ladders have fixed colours.
        foreach (var style in new[] { PipeStyle.Steel(), PipeStyle.Copper() })
            Assert.True(ColorContrast.Ratio(style.Wet, style.Dry) >= PipeContrast.MinRatio);
    }

    [Theory]
    [InlineData(0f, 0f, 0.3f)]   // the darkest blue the paint can draw
    [InlineData(0.66f, 1f, 0.3f)]
    [InlineData(0.15f, 0.2f, 1f)] // already bright: kept as it is
    public void A_lifted_paint_keeps_its_hue_where_it_can_and_meets_the_ratio(float hue, float saturation, float value)
    {
        // The rows give a grey of 0.3, a deep blue and a pale, bright yellow. A dark paint is the
        // hard case: its lit and unlit shades both lie near black and so near each other.
        var paint = Color.HSVToRGB(hue, saturation, value);
        var lifted = PipeContrast.Lift(paint, Color.white, new Color(0.22f, 0.22f, 0.22f, 1));
        Assert.True(ColorContrast.Ratio(lifted, new Color(0.22f, 0.22f, 0.22f, 1) * lifted) >= PipeContrast.MinRatio);
        // The paint's own ratio decides what is expected: one that already passes must come back
        // unchanged, any other must come back brighter.
        if (ColorContrast.Ratio(paint, new Color(0.22f, 0.22f, 0.22f, 1) * paint) >= PipeContrast.MinRatio) Assert.Equal(paint, lifted);
        else Assert.True(ColorContrast.Luminance(lifted) > ColorContrast.Luminance(paint));
    }

    [Fact]
    public void Party_lights_flicker_around_their_socket_hue()
    {
        using var h = new Harness(GameBuild.Create(), 9);
        h.Load("4x4").Step(2);
        var lights = h.Engine.AllObjects.Select(o => o.GetComponent<FlickerLight>()).Where(b => b != null).ToList();
        Assert.Equal(4, lights.Count);
        foreach (var b in lights)
        {
            var socket = b.SceneObject.Parent.GetComponent<Sprite>().Color;
            ToHsv(socket, out _, out float ss, out float sv);
            // Full saturation and full value mean that the socket is painted in a pure hue.
            Assert.Equal(1f, ss, 3);
            Assert.Equal(1f, sv, 3);
            Assert.Equal(0.6f, b.haloColor.a, 4);
            var halo = b.SceneObject.GetChild(0).GetComponent<Sprite>().Color;
            Assert.InRange(halo.a, 0f, 0.8f);
            // Flicker may change only the alpha, so the set colour with the live alpha put in must
            // equal the drawn colour exactly.
            Assert.Equal(b.haloColor.WithAlpha(halo.a), halo);
            Assert.Equal(b.lightColor.WithAlpha(b.lightSprite.Color.a), b.lightSprite.Color);
            Assert.InRange(b.lightSprite.Color.a, 0f, 0.8f);
        }
    }

    [Fact]
    public void Bulbs_flicker_while_the_level_is_played_and_burn_steady_once_it_is_won()
    {
        using var h = new Harness(GameBuild.Create(), 9);
        h.Load("4x53").Step(2);
        var bulbs = h.Engine.AllObjects.Select(o => o.GetComponent<BubbleBulb>()).Where(b => b != null).ToList();
        Assert.Equal(5, bulbs.Count);
        foreach (var b in bulbs)
        {
            // Pins the nesting of the bulb: the halo lies two levels below it and the core four,
            // so a change in how the bulb is built shows up here.
            Assert.Same(b.SceneObject.GetChild(0).GetChild(0).GetComponent<Sprite>(), b.haloSprite);
            Assert.Same(b.SceneObject.GetChild(0).GetChild(0).GetChild(0).GetChild(0).GetComponent<Sprite>(), b.coreSprite);
            foreach (var sp in new[] { b.haloSprite, b.ringSprite, b.coreSprite }) Assert.InRange(sp.Color.a, 0f, 0.8f);
        }

        PlayToWin(h);
        // Gives the bulbs a frame in which to notice the win.
        h.Step();
        // The steady alpha of 0.9 lies above the flicker's limit of 0.8, so a bulb that is still
        // flickering cannot pass.
        foreach (var b in bulbs)
            foreach (var sp in new[] { b.haloSprite, b.ringSprite, b.coreSprite }) Assert.Equal(b.steadyColor.WithAlpha(0.9f), sp.Color);
    }

    [Fact]
    public void Colour_boards_get_new_material_colours_in_their_ranges()
    {
        using var h = new Harness(GameBuild.Create(), 3);
        h.Load("4x42").Step();
        var cc = h.Get<RandomPaint>();
        Assert.NotNull(cc);
        // Each material has its own range of brightness: the tile may go down to black but stays
        // at 0.7 or below, while the others start at 0.3.
        foreach (var (m, lo, hi) in new[] { (cc.wall, 0.3f, 1f), (cc.tile, 0f, 0.7f), (cc.wet, 0.3f, 1f), (cc.cap, 0.3f, 1f) })
        {
            ToHsv(m.Color, out _, out _, out float v);
            Assert.InRange(v, lo - 1e-4f, hi + 1e-4f);
            Assert.Equal(1f, m.Color.a);
        }
        // The pieces draw with those materials.
        var piece = Controller(h).puzzle.pieces[0, 0];
        // It must be the same material object, not an equal colour, for a repaint of the material
        // to reach the piece.
        Assert.Same(cc.tile, piece.GetComponent<Sprite>().Material);

        using var h2 = new Harness(GameBuild.Create(), 4);
        h2.Load("4x42").Step();
        // Both harnesses are open at this point, so the test would also fail if the two scenes
        // shared one wall material.
        Assert.NotEqual(cc.wall.Color, h2.Get<RandomPaint>().wall.Color);
    }

    [Fact]
    public void The_backdrop_texture_scrolls_at_its_rate()
    {
        using var h = new Harness(GameBuild.Create(), 1);
        h.Load("4x43").Step();
        var scroll = h.Get<ScrollingTexture>();
        var material = scroll.GetComponent<Sprite>().Material;
        var start = scroll.uvOffset;
        h.Step(60);
        // Sixty frames at sixty a second make one second, so the offset should have grown by the
        // rate itself, give or take rounding.
        Assert.True(Vector2.Distance(start + scroll.uvAnimationRate * 60 / 60f, scroll.uvOffset) < 1e-4f);
        Assert.Equal(scroll.uvOffset, material.MainTextureOffset);

        // A hidden sprite keeps counting but leaves the material alone.
        scroll.GetComponent<Sprite>().Enabled = false;
        var shown = material.MainTextureOffset;
        h.Step(10);
        Assert.Equal(shown, material.MainTextureOffset);
        // Without this check, a scroll that had stopped altogether would pass the line above.
        Assert.NotEqual(shown, scroll.uvOffset);
    }

    [Fact]
    public void A_new_component_scrolls_one_texture_width_a_second_by_default()
    {
        // Made without a scene, so the values read are the field defaults before any frame has
        // run.
        var s = new ScrollingTexture();
        Assert.Equal(new Vector2(1, 0), s.uvAnimationRate);
        Assert.Equal("_MainTex", s.textureName);
        Assert.Equal(Vector2.Zero, s.uvOffset);
    }

    [Fact]
    public void Rising_bubbles_light_the_bulbs_they_pass_and_stir_the_inlet_and_the_surface()
    {
        using var h = new Harness(GameBuild.Create(), 6);
        h.Load("4x43").Step();
        // The array is fetched once and its positions are read for 600 frames, so the check relies
        // on the bubbles staying the same objects as they rise.
        var bubbles = SceneObject.FindObjectsWithTag("Respawn");
        Assert.True(bubbles.Length >= 3);
        var glows = h.Engine.AllObjects.Where(o => o.GetComponent<BubbleBulb>() != null).Select(o => o.GetChild(0)).ToList();
        var inletGlow = h.FindAny("InletGlow");
        var calm = h.FindAny("CalmWater");
        // Each flag stays set once raised, since a glow or a broken surface may last only a few of
        // the 600 frames.
        bool lit = false, inlet = false, broken = false, litWithoutBubble = false;
        for (int f = 0; f < 600; f++)
        {
            h.Step();
            foreach (var g in glows)
            {
                // Only a glowing bulb is judged: some bubble must then be within 0.42 of its
                // centre. A dark bulb with a bubble nearby is not held against the scene.
                if (!g.ActiveSelf) continue;
                lit = true;
                var bulbAt = g.Parent.Transform.Position.XY();
                // A bulb glows only while a bubble is in it (give a physics step of slack).
                if (!bubbles.Any(b => Vector2.Distance(b.Transform.Position.XY(), bulbAt) < 0.2f + 0.12f + 0.1f)) litWithoutBubble = true;
            }
            inlet |= inletGlow.ActiveSelf;
            // The calm surface is hidden while a bubble breaks it, so its absence is the sign to
            // look for.
            broken |= !calm.ActiveSelf;
        }
        Assert.True(lit, "no bubble lit a bulb");
        Assert.False(litWithoutBubble, "a bulb glowed with no bubble in it");
        Assert.True(inlet, "the inlet never glowed");
        Assert.True(broken, "no bubble broke the surface");
        Assert.Empty(h.ErrorLines);
    }
}
