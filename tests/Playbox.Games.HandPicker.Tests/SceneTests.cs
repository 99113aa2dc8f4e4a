using System.Numerics;
using Playbox.Games.HandPicker;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.HandPicker.Tests;

/// <summary>The hand picker played through the harness: real keys, presses and physics contacts.</summary>
public class SceneTests
{
    /// <summary>
    /// The seed decides the scatter, so a test that changes it gets another layout of items.
    /// </summary>
    static Harness Open(int seed = 5)
    {
        var h = new Harness(GameBuild.Create(), seed);
        h.Load(HandPickerScene.Name);
        h.StepSeconds(1.5f); // the scatter: fifteen items, one every few frames
        return h;
    }

    static HandPickerGame Round => HandPickerGame.current;

    /// <summary>
    /// The key is down for the given number of frames; the extra step at the end processes the
    /// release, so no later step still sees it held.
    /// </summary>
    static void Hold(Harness h, Key key, int frames)
    {
        h.Engine.Input.QueueKeyDown(key);
        h.Step(frames);
        h.Engine.Input.QueueKeyUp(key);
        h.Step();
    }

    /// <summary>Holds a key until the player sees what they wanted (or a limit), then lets go.</summary>
    static void HoldUntil(Harness h, Key key, Func<bool> done, int max = 2000)
    {
        h.Engine.Input.QueueKeyDown(key);
        // The condition is checked before each step, so no frame is spent if it already holds.
        // Reaching the limit is not reported here; callers have to check the outcome themselves.
        for (int f = 0; f < max && !done(); f++) h.Step();
        h.Engine.Input.QueueKeyUp(key);
        h.Step();
    }

    [Fact]
    public void The_scatter_lays_every_item_on_the_table_and_the_arm_starts_on_its_first_segment()
    {
        using var h = Open();
        var items = Round.spawner;
        Assert.Equal(15, items.ChildCount);
        for (int k = 0; k < items.ChildCount; k++)
        {
            var it = items.GetChild(k);
            if (it.GetComponent<TableItem>().taken) continue; // it landed on the hand: a lucky first pick
            Assert.True(it.ActiveSelf);
            var p = it.Transform.Position;
            Assert.True(p.X >= -8.3f && p.X <= 8.3f, it.Name + " at " + p);
            Assert.True(p.Y >= -3.4f && p.Y <= 4.4f, it.Name + " at " + p);
            Assert.InRange(it.Transform.LocalScale.X, 0.64f, 1.26f);
        }
        Assert.Equal(40, Round.segments.Count);
        Assert.Equal("0", h.Text("SelectedJoint"));
        Assert.Equal("Apples left: " + Round.ApplesToGo(), h.Text("ApplesText"));
        Assert.InRange(Round.ApplesToGo(), 6, 8);
        Assert.Equal(HandPickerGame.SelectedColor, Round.segments[0].GetComponent<Sprite>().Color);
        Assert.Equal(HandPickerGame.PlainColor, Round.segments[1].GetComponent<Sprite>().Color);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_hold_buttons_slide_and_turn_while_pressed_and_stop_on_release()
    {
        using var h = Open();
        var seg = Round.segments[4];
        Round.selected = 4; // fully back, so the slide shows
        var button = h.ScreenPointOf(h.Find("OutButton"));
        h.DownAtScreen(button).Step(4);
        Assert.Equal(0.25f, seg.Transform.LocalPosition.X, 3);
        h.UpAtScreen(button).Step(5);
        Assert.Equal(0.25f, seg.Transform.LocalPosition.X, 3);

        var turn = h.ScreenPointOf(h.Find("TurnLeftButton"));
        h.DownAtScreen(turn).Step(9);
        h.UpAtScreen(turn).Step(3);
        Assert.Equal(6f, Mathx.ToEuler(seg.Transform.LocalRotation).Z, 2);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_tap_on_a_joint_selects_it_at_once_and_the_keys_step_the_selection()
    {
        using var h = Open();
        h.Tap(Round.segments[2].Transform.Position.XY());
        Assert.Equal(2, Round.selected);
        Assert.Equal("2", h.Text("SelectedJoint"));
        for (int k = 0; k < 40; k++)
            Assert.Equal(k == 2 ? HandPickerGame.SelectedColor : HandPickerGame.PlainColor, Round.segments[k].GetComponent<Sprite>().Color);
        h.Key(Key.Space);
        Assert.Equal(3, Round.selected);
        h.Key(Key.Backspace).Key(Key.Backspace).Key(Key.Backspace).Key(Key.Backspace);
        Assert.Equal(0, Round.selected);
        h.Key(Key.Num0);
        Assert.Equal(36, Round.selected);
        h.Tap("NextJoint").Tap("NextJoint").Tap("NextJoint").Tap("NextJoint");
        Assert.Equal(39, Round.selected);
    }

    [Fact]
    public void The_hand_takes_an_item_it_touches_and_passes_over_an_enemy_which_stays_where_it_lies()
    {
        using var h = Open();
        var apple = Round.spawner.Children.First(o => o.Tag == HandHaul.Apple && o.ActiveSelf && !o.GetComponent<TableItem>().taken);
        var bomb = Round.spawner.Children.First(o => o.GetComponent<TableItem>().isEnemy);
        int far = 0;
        foreach (var o in Round.spawner.Children)
            if (o.Tag == HandHaul.Apple && o != apple) { o.Transform.Position = new Vector3(far % 2 == 0 ? -3 - far : 3 + far, 1, 0); far++; }
            else if (o != apple && o != bomb) o.Hide();
        var hand = h.Find("Hand");
        // Lay both on the arm's way, well apart, and drive the arm straight out into them.
        var tip = hand.Transform.Position.XY();
        bomb.Transform.Position = new Vector3(tip + new Vector2(0, 1.2f), 0);
        apple.Transform.Position = new Vector3(tip + new Vector2(0, 3.5f), 0);
        h.Step(2);
        int applesBefore = Round.spawner.Children.Count(o => o.Tag == HandHaul.Apple && !o.GetComponent<TableItem>().taken);
        var bombAt = bomb.Transform.Position;
        Hold(h, Key.Up, 12 * 14);
        Assert.Equal(bombAt, bomb.Transform.Position);
        Assert.True(bomb.ActiveSelf);
        Assert.False(bomb.GetComponent<TableItem>().taken);
        Assert.True(bomb.GetComponent<CircleCollider2D>().Enabled);
        Assert.True(apple.GetComponent<TableItem>().taken);
        Assert.False(apple.GetComponent<CircleCollider2D>().Enabled);
        Assert.True(h.StepUntil(() => !apple.ActiveSelf, 120)); // its flight ends, and it is off the table
        h.Step(100); // any item the scatter dropped on the hand lands too
        Assert.Equal(applesBefore - 1, Round.ApplesToGo());
        Assert.Equal("Apples left: " + (applesBefore - 1), h.Text("ApplesText"));
        Assert.Equal(0, h.Store.GetInt(StoreKeys.HandPickerWins));
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_last_apple_wins_when_its_flight_ends_and_the_counter_grows_once()
    {
        using var h = Open();
        h.Store.SetInt(StoreKeys.HandPickerWins, 4);
        var apples = Round.spawner.Children.Where(o => o.Tag == HandHaul.Apple).ToList();
        foreach (var a in apples.Skip(2)) a.Hide();
        var star = Round.spawner.Children.First(o => o.Name.StartsWith("star"));
        // Two apples and a star taken together: the star lands after the apples.
        int n = 0;
        foreach (var o in apples.Take(2).Append(star)) Take(o, 0.1f * n++);
        h.Step(60);
        Assert.False(h.FindAny("WinPanel").ActiveSelf); // the apples are still in flight
        Assert.True(h.StepUntil(() => h.FindAny("WinPanel").ActiveSelf, 120));
        Assert.Equal(5, h.Store.GetInt(StoreKeys.HandPickerWins));
        h.Step(120);
        Assert.Equal(5, h.Store.GetInt(StoreKeys.HandPickerWins));
        Assert.Equal("Rounds won: 5", h.FindAny("WinPanel").FindChild("Card/Message").GetComponent<Text>().Value);
    }

    /// <summary>Lays an item on the hand: the next physics step brings the touch.</summary>
    static void Take(SceneObject item, float offset = 0)
    {
        var hand = HandPickerGame.current.segments[39].FindChild("Hand").Transform.Position;
        item.Transform.Position = hand + new Vector3(offset, 0, 0);
    }

    [Fact]
    public void An_enemy_apple_never_leaves_the_table_so_the_round_cannot_be_won()
    {
        using var h = Open();
        var apples = Round.spawner.Children.Where(o => o.Tag == HandHaul.Apple).ToList();
        foreach (var a in apples.Skip(1)) a.Hide();
        apples[0].GetComponent<TableItem>().isEnemy = true;
        Take(apples[0]);
        h.Step(200);
        Assert.False(apples[0].GetComponent<TableItem>().taken);
        Assert.True(apples[0].ActiveSelf);
        Assert.False(h.FindAny("WinPanel").ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_the_arm_under_the_confirm_box()
    {
        using var h = Open();
        Round.selected = 4;
        h.Engine.Input.QueueKeyDown(Key.Up);
        h.Step(3);
        h.Engine.Input.QueueKeyPress(Key.Escape);
        h.Step();
        float x = Round.segments[4].Transform.LocalPosition.X;
        h.Step(20);
        Assert.Equal(x, Round.segments[4].Transform.LocalPosition.X);
        h.Engine.Input.QueueKeyUp(Key.Up);
        h.Key(Key.Escape).Step(5);
        Assert.Equal(x, Round.segments[4].Transform.LocalPosition.X); // the key let go meanwhile: no drift after the box
    }

    /// <summary>
    /// A player's sweep with the keys alone: roll the arm up to two segments, then ring by ring turn the
    /// base across the table and slide one more segment out, until every apple is taken: won within
    /// minutes whatever the scatter, since every item stays where it lies until the hand reaches it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(21)]
    public void A_round_played_with_the_keys_is_won_within_minutes(int seed)
    {
        using var h = Open(seed);
        int start = h.Engine.Time.FrameCount;
        h.Key(Key.Space).Key(Key.Space).Key(Key.Space);
        HoldUntil(h, Key.Down, () => Round.selected == 1);
        Assert.Equal(HandArm.Reach, Round.Arm.X(0));
        Assert.Equal(HandArm.Reach, Round.Arm.X(1));
        Assert.Equal(0f, Round.Arm.X(2));
        h.Key(Key.Num1);
        Hold(h, Key.Right, 147); // to 88 degrees right of straight up
        bool left = true;
        for (int ring = 0; ring < 16 && !h.FindAny("WinPanel").ActiveSelf; ring++)
        {
            int next = ring + 2;
            HoldUntil(h, Key.Up, () => Round.selected > next);
            h.Key(Key.Num1);
            Hold(h, left ? Key.Left : Key.Right, 294);
            left = !left;
        }
        Assert.True(h.StepUntil(() => h.FindAny("WinPanel").ActiveSelf, 200), "apples left: " + Round.ApplesLeft());
        Assert.True(h.Engine.Time.FrameCount - start < 60 * 180, $"won after {(h.Engine.Time.FrameCount - start) / 60} s");
        Assert.Equal(1, h.Store.GetInt(StoreKeys.HandPickerWins));
        Assert.Empty(h.ErrorLines);
    }
}
