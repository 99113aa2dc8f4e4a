using System.Numerics;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Platform.Tests.Core;

/// <summary>
/// The keyboard focus: the arrows go to the nearest button their way, Tab round in order, Enter
/// presses; the first key only shows the focus (an end panel's Enter presses at once); a modal box
/// keeps it; outside a scope only Tab starts it; while it shows, its keys are not the game's.
/// </summary>
public class FocusTests
{
    sealed class Menu
    {
        public Harness H;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public SceneObject Box, Canvas;
        public FocusScope Scope;
        public KeyLog Log;
    }

    static Button Add(Menu m, SceneObject parent, string name, float x, float y)
    {
        var o = new SceneObject(name, parent);
        o.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(x, y));
        o.Add(new Image());
        var b = o.Add(new Button());
        b.OnClick.AddListener(() => m.Clicks.Add(name));
        m.Buttons[name] = b;
        return b;
    }

    /// <summary>A behaviour of the round that writes down every key event its own polling sees.</summary>
    sealed class KeyLog : Behaviour
    {
        static readonly Key[] Watched = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Tab, Key.Space };
        public readonly List<string> Seen = new();
        public readonly HashSet<Key> Held = new();

        protected override void Update()
        {
            Held.Clear();
            foreach (var k in Watched)
            {
                if (Input.GetKeyDown(k)) Seen.Add("down " + k);
                if (Input.GetKeyUp(k)) Seen.Add((Input.KeyCanceled(k) ? "cancel " : "up ") + k);
                if (Input.GetKey(k)) Held.Add(k);
            }
        }

        public string[] Take() { var a = Seen.ToArray(); Seen.Clear(); return a; }
    }

    /// <summary>A 2 x 2 grid (a b / c d), a far button e to the right of b, and a hidden modal box with y and z.</summary>
    static Menu Make(bool scope = true)
    {
        var m = new Menu();
        m.H = new Harness(new BuildList().Add("t", () =>
        {
            m.Canvas = new SceneObject("canvas");
            m.Canvas.Add(new RectTransform());
            m.Canvas.Add(new Canvas());
            if (scope) m.Scope = m.Canvas.Add(new FocusScope());
            Add(m, m.Canvas, "a", -100, 100); Add(m, m.Canvas, "b", 100, 100);
            Add(m, m.Canvas, "c", -100, -100); Add(m, m.Canvas, "d", 100, -100);
            Add(m, m.Canvas, "e", 400, 60);
            m.Box = new SceneObject("box", m.Canvas);
            m.Box.Add(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(600, 200), new Vector2(0, -250));
            m.Box.Add(new Modal());
            Add(m, m.Box, "y", -100, 0); Add(m, m.Box, "z", 100, 0);
            m.Box.Hide();
            m.Log = new SceneObject("round").Add(new KeyLog());
        }));
        m.H.Load("t").Step();
        return m;
    }

    static string Focused(Menu m) => m.H.Engine.Ui.Focus.Focused?.SceneObject.Name;

    [Theory]
    [InlineData("Right", "b")]
    [InlineData("Down", "c")]
    [InlineData("Right Right", "e")]
    [InlineData("Right Down Left Up", "a")]
    [InlineData("Left Up", "a")]       // nothing that way: the focus stays
    [InlineData("Tab Tab Tab Tab Tab", "a")] // a b c d e, round again
    [InlineData("Shift+Tab", "e")]           // back, round the other way
    [InlineData("Tab Tab Shift+Tab", "b")]
    public void Arrows_go_the_nearest_way_and_tab_goes_round(string keys, string expected)
    {
        var m = Make();
        using var _ = m.H;
        m.H.Key(Key.Down); // the first key shows the focus on the first button, and moves nothing
        Assert.Equal("a", Focused(m));
        foreach (var k in keys.Split(' '))
        {
            if (k != "Shift+Tab") { m.H.Key(Enum.Parse<Key>(k)); continue; }
            m.H.Engine.Input.QueueKeyDown(Key.Shift);
            m.H.Key(Key.Tab);
            m.H.Engine.Input.QueueKeyUp(Key.Shift);
        }
        Assert.Equal(expected, Focused(m));
        Assert.Empty(m.Clicks);
        m.H.Key(Key.Enter);
        Assert.Equal(new[] { expected }, m.Clicks);
    }

    [Fact]
    public void A_modal_box_takes_the_focus_and_hands_it_back_when_it_closes()
    {
        var m = Make();
        using var _ = m.H;
        m.H.Key(Key.Tab).Key(Key.Tab);
        Assert.Equal("b", Focused(m));
        m.Box.Show();
        m.H.Step();
        Assert.Null(Focused(m));
        m.H.Key(Key.Enter); // shows the focus in the box
        Assert.Equal("y", Focused(m));
        m.H.Key(Key.Up).Key(Key.Right);
        Assert.Equal("z", Focused(m)); // nothing above y in the box, and the grid behind it is out of reach
        m.H.Key(Key.Enter);
        Assert.Equal(new[] { "z" }, m.Clicks);
        m.Box.Hide();
        m.H.Step().Key(Key.Tab);
        Assert.Equal("a", Focused(m));
    }

    [Fact]
    public void Without_a_scope_only_tab_brings_the_focus_up_and_a_press_of_the_pointer_hides_it()
    {
        var m = Make(scope: false);
        using var _ = m.H;
        m.H.Key(Key.Right).Key(Key.Enter).Key(Key.Down);
        Assert.Null(Focused(m));
        Assert.Empty(m.Clicks);
        m.H.Key(Key.Tab).Key(Key.Right);
        Assert.Equal("b", Focused(m));
        m.H.TapScreen(new Vector2(20, 20));
        Assert.Null(Focused(m));

        // A button that hides or stops taking presses loses the focus.
        m.H.Key(Key.Tab);
        m.Buttons["a"].Interactable = false;
        m.H.Step().Key(Key.Enter);
        Assert.Empty(m.Clicks);
        Assert.Null(Focused(m));
        m.H.Key(Key.Tab);
        Assert.Equal("b", Focused(m)); // the first button that still takes presses
    }

    [Fact]
    public void The_focus_ring_is_drawn_around_the_focused_button_after_the_ui()
    {
        var m = Make();
        using var _ = m.H;
        int before = m.H.Engine.BuildDrawList().Count;
        m.H.Key(Key.Tab);
        var list = m.H.Engine.BuildDrawList();
        Assert.Equal(before + 2, list.Count); // a dark ring and a bright one
        var ring = list[list.Count - 1];
        Assert.Equal(FocusNavigator.RingColor, ring.OutlineColor);
        Assert.Equal(0f, ring.Color.a);
    }

    [Fact]
    public void In_a_round_the_ring_keeps_its_keys_from_the_game_until_a_press_or_a_game_key_puts_it_away()
    {
        var m = Make(scope: false);
        using var _ = m.H;
        var input = m.H.Engine.Input;
        input.QueueKeyDown(Key.Down);
        m.H.Step();
        Assert.Equal(new[] { "down Down" }, m.Log.Take());

        // Tab brings the ring up: the game sees neither Tab nor the arrows now, and the arrow it
        // held goes up for it, cancelled.
        m.H.Key(Key.Tab);
        Assert.Equal("a", Focused(m));
        Assert.Equal(new[] { "cancel Down" }, m.Log.Take());
        m.H.Key(Key.Right);
        input.QueueKeyUp(Key.Down);
        input.QueueKeyDown(Key.Left);
        m.H.Step();
        Assert.Equal("a", Focused(m));
        Assert.Empty(m.Log.Held);
        input.QueueKeyUp(Key.Left);
        m.H.Step();
        Assert.Empty(m.Log.Take());

        // Enter presses and puts the ring away: the arrows are the game's again.
        m.H.Key(Key.Enter);
        Assert.Equal(new[] { "a" }, m.Clicks);
        Assert.Null(Focused(m));
        Assert.Empty(m.Log.Take());
        m.H.Key(Key.Right);
        Assert.Null(Focused(m));
        Assert.Equal(new[] { "down Right", "up Right" }, m.Log.Take());

        // A key the ring does not use puts it away and is the game's as usual.
        m.H.Key(Key.Tab).Key(Key.Right);
        Assert.Equal("b", Focused(m));
        m.H.Key(Key.Space);
        Assert.Null(Focused(m));
        Assert.Equal(new[] { "down Space", "up Space" }, m.Log.Take());
        m.H.Key(Key.Down);
        Assert.Equal(new[] { "down Down", "up Down" }, m.Log.Take());
        Assert.Equal(new[] { "a" }, m.Clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_on_a_scope_that_asks_for_it_presses_its_first_button_at_once(bool pressesFirst)
    {
        var m = Make();
        using var _ = m.H;
        m.Scope.EnterPressesFirst = pressesFirst;
        Assert.Equal(pressesFirst ? "a" : null, m.H.Engine.Ui.Focus.EnterTarget?.SceneObject.Name);
        m.H.Key(Key.Enter);
        Assert.Equal(pressesFirst ? new[] { "a" } : Array.Empty<string>(), m.Clicks);
        Assert.Equal(pressesFirst ? null : "a", Focused(m));
        Assert.Empty(m.Log.Take()); // the press is the panel's either way

        // Once the ring shows, Enter presses the focused button as everywhere.
        if (pressesFirst) m.H.Key(Key.Down);
        m.H.Key(Key.Right).Key(Key.Enter);
        Assert.Equal(pressesFirst ? new[] { "a", "b" } : new[] { "b" }, m.Clicks);
        Assert.Equal("b", Focused(m)); // in a scope the ring stays after a press
    }
}
