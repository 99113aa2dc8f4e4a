using System.Numerics;
using Playbox.Games.Cart;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Games.Cart.Tests;

/// <summary>The cart defence played through the harness with real presses and keys.</summary>
public class CartPlayTests
{
    /// <summary>
    /// The scene gets two frames to start up before a test touches Cart or Game.
    /// </summary>
    static Harness Open(int seed = 5, IKeyValueStore store = null)
    {
        var h = new Harness(GameBuild.Create(), seed, store);
        h.Load(CartEntry.Scene);
        h.Step(2);
        return h;
    }

    static CatapultCart Cart => CatapultCart.current;
    static CartGame Game => CartGame.current;
    static SceneObject[] Flying(Harness h) => Cart.projectiles.Where(b => b.ActiveSelf).ToArray();
    static CartEnemy[] Enemies(Harness h) => h.Engine.FindObjectsOfType<CartEnemy>();

    static void KeyDown(Harness h, Key k) => h.Engine.Input.QueueKeyDown(k);
    static void KeyUp(Harness h, Key k) => h.Engine.Input.QueueKeyUp(k);
    static Vector2 On(Harness h, string name) => h.ScreenPointOf(h.Find(name));

    /// <summary>Keeps the enemies out of the way: all of them parked far off and still.</summary>
    static void Park(Harness h)
    {
        // Only the enemies found at this moment are parked, so a test that needs one waits for it
        // first. The height is kept, so moving x alone puts an enemy back on the road.
        foreach (var e in Enemies(h)) { e.speed = 0; e.Transform.Position = new Vector3(-500, e.Transform.Position.Y, 0); }
    }

    [Fact]
    public void A_key_and_its_button_held_together_drive_as_one_hold_and_both_directions_cancel_facing_left()
    {
        using var h = Open();
        float x0 = Cart.Transform.Position.X;
        KeyDown(h, Key.Right);
        h.Step();
        h.DownAtScreen(On(h, "RightButton"));
        h.Step(8);
        KeyUp(h, Key.Right);
        h.Step();
        // Eleven frames of driving, held by the key, the button or both (the cart moves in the very frame
        // the key goes down; the button still holds it after the key is up): 0.2 a frame, never 0.4.
        float x1 = x0 + 11 * 0.2f;
        Assert.Equal(x1, Cart.Transform.Position.X, 3);
        Assert.Equal(1, Cart.Facing);

        // The left key while the right button is still down: from the frame it goes down the steps
        // cancel and the cart faces left.
        KeyDown(h, Key.Left);
        h.Step();
        Assert.Equal(x1, Cart.Transform.Position.X, 3);
        Assert.Equal(-1, Cart.Facing);
        h.Step(5);
        Assert.Equal(x1, Cart.Transform.Position.X, 3);
        Assert.Equal(-1, Cart.Facing);
        h.UpAtScreen(On(h, "RightButton"));
        h.Step(3);
        Assert.True(Cart.Transform.Position.X < x1 - 0.3f);
        KeyUp(h, Key.Left);
        h.Step();
        Assert.False(Cart.drivingLeft || Cart.drivingRight);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_six_shot_volley_throws_one_a_frame_a_second_press_flies_alongside_and_turning_round_removes_them_all()
    {
        using var h = Open();
        Park(h);
        Cart.volleySize = 6;
        h.Key(Key.Space); // down and up in one frame: held through it, let go (the volley starts) in the next
        h.Step();
        var counts = new List<int>();
        for (int i = 0; i < 6; i++) { h.Step(); counts.Add(Flying(h).Length); }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, counts);
        Assert.Equal(6, Cart.nextProjectile);
        h.Key(Key.Space);
        h.Step(4);
        Assert.Equal(9, Flying(h).Length);
        // One frame of driving left: every projectile still in the air is gone at once.
        KeyDown(h, Key.Left);
        h.Step();
        KeyUp(h, Key.Left);
        h.Step();
        Assert.True(Flying(h).Length <= 2); // the second volley's throws still to come leave the new way
        Assert.Equal(-1, Cart.Facing);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_fire_button_loads_the_arm_while_held_and_throws_on_release_and_the_pool_wraps_after_30()
    {
        using var h = Open();
        Park(h);
        var fire = On(h, "FireButton");
        h.DownAtScreen(fire);
        Assert.True(Cart.SceneObject.GetChild(0).ActiveSelf);
        Assert.False(Cart.SceneObject.GetChild(1).ActiveSelf);
        h.Step(5);
        Assert.Empty(Flying(h));
        h.UpAtScreen(fire);
        h.Step();
        Assert.Single(Flying(h));
        Assert.True(Cart.SceneObject.GetChild(1).ActiveSelf);
        // 16 units at 75 a second: gone after about 13 frames.
        h.Step(14);
        Assert.Empty(Flying(h));
        for (int i = 0; i < 30; i++) h.Key(Key.Space).Step();
        h.Step(2);
        Assert.Equal(1, Cart.nextProjectile);
        Assert.Equal(31 % 6, Cart.nextThrowSound);
    }

    [Fact]
    public void An_enemy_of_three_hits_is_pushed_back_and_dies_at_the_third_its_pieces_burst_and_it_comes_back_faster()
    {
        using var h = Open();
        Assert.True(h.StepUntil(() => Enemies(h).Length > 0, 300));
        Park(h);
        var e = Enemies(h)[0];
        e.hitsToKill = 3;
        float cartX = Cart.Transform.Position.X;
        e.Transform.LocalScale = Vector3.One;
        e.Transform.Position = new Vector3(cartX + 8, e.Transform.Position.Y, 0);
        float speed = e.speed;
        var xs = new List<float> { e.Transform.Position.X };
        for (int shot = 0; shot < 3; shot++)
        {
            int before = e.hits;
            h.Key(Key.Space);
            Assert.True(h.StepUntil(() => e.hits > before || !e.SceneObject.ActiveSelf, 30));
            xs.Add(e.SceneObject.ActiveSelf ? e.Transform.Position.X : e.lastHitPosition.X);
        }
        // Each hit played the next free hit effect.
        Assert.Equal(3, Cart.hitEffects.Count(m => m.GetComponent<ParticleSystem>().IsPlaying));
        var pushes = xs.Zip(xs.Skip(1), (a, b) => MathF.Round(b - a, 3)).ToArray();
        Assert.Equal(new[] { 0.3f, 0.5f, 0.5f }, pushes);
        Assert.False(e.SceneObject.ActiveSelf);
        Assert.Equal((1, 1), (Game.balance, Game.totalKills));
        Assert.Equal(": 1", Game.balanceText.Value);
        Assert.Equal("Kill Score: 1", Game.killScoreText.Value);

        var body = e.bodies.GetChild(e.SceneObject.SiblingIndex);
        h.Step();
        Assert.True(body.ActiveSelf);
        Assert.Equal(e.lastHitPosition.X, body.Transform.Position.X, 3);
        Assert.Equal(CartScene.Pieces, body.Children.Count(p => p.ActiveSelf));
        Assert.True(h.StepUntil(() => body.Children.Count(p => p.ActiveSelf) < CartScene.Pieces / 2, 200));
        Assert.True(h.StepUntil(() => e.SceneObject.ActiveSelf, 60 * 8));
        Assert.False(body.ActiveSelf);
        Assert.Equal(0, e.hits);
        Assert.True(e.speed > speed);
        Assert.Equal(16f, MathF.Abs(e.Transform.Position.X - Cart.frameStartX), 1);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Health_drains_while_enemies_press_the_bar_turns_red_at_a_quarter_and_the_end_stores_the_best_once()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CartScore, 5);
        using var h = Open(store: store);
        var bar = Cart.healthBarTrack.SceneObject.GetChild(0).GetComponent<Image>();
        Cart.health = 0.2501f;
        h.Step();
        Assert.Equal(Color.green, bar.Color);
        Cart.health = 0.25f;
        h.Step();
        Assert.Equal(Color.red, bar.Color);
        Assert.Equal(0.25f, bar.FillAmount, 4);

        for (int i = 0; i < 3; i++) Game.CountKill();
        Cart.health = 0.01f;
        Assert.True(h.StepUntil(() => Game.endPanel.ActiveSelf, 60 * 40));
        Assert.False(Cart.SceneObject.ActiveSelf);
        Assert.Equal("Total Killed: 3", Game.totalText.Value);
        Assert.Equal("Highest Score: 5", Game.bestText.Value);
        Assert.Equal(5, store.GetInt(StoreKeys.CartScore));

        // A kill landing in the same frame (or after) changes nothing, and the end is not played twice.
        store.SetInt(StoreKeys.CartScore, 0);
        Game.CountKill();
        Game.FinishGame();
        h.Step(5);
        Assert.Equal(0, store.GetInt(StoreKeys.CartScore));
        Assert.Equal("Total Killed: 3", Game.totalText.Value);
        Assert.Equal(3, Game.totalKills);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void A_higher_total_raises_the_best_and_a_purchase_the_balance_cannot_pay_changes_nothing()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CartScore, 5);
        using var h = Open(store: store);
        h.Tap(h.Find("HealthShop"));
        h.Tap(h.Find("Weapon40"));
        Assert.Equal(0, Game.balance);
        Assert.Equal((byte)1, Cart.volleySize);
        Assert.False(h.FindAny("Weapon40").GetChild(0).ActiveSelf);

        for (int i = 0; i < 47; i++) Game.CountKill();
        h.Tap(h.Find("Weapon40"));
        Assert.Equal(7, Game.balance);
        Assert.Equal(": 7", Game.balanceText.Value); // the balance shows the purchase at once
        Assert.Equal((byte)2, Cart.volleySize);
        Assert.True(h.Find("Weapon40").GetChild(0).ActiveSelf);
        Assert.True(h.FindAny("Selected0").ActiveSelf);
        Assert.Equal(1, h.FindAny("buttonText").Children.Count(c => c.ActiveSelf));
        Cart.health = 0.5f;
        h.Tap(h.Find("HealthShop"));
        Assert.Equal(0.5f, Cart.health, 4); // 7 does not pay for 50
        Game.CountKill();
        for (int i = 0; i < 42; i++) Game.CountKill();
        Cart.health = 0.95f;
        h.Tap(h.Find("HealthShop"));
        Assert.True(Cart.health <= 1f);
        Assert.Equal(0, Game.balance);

        Cart.health = 0.001f;
        Assert.True(h.StepUntil(() => Game.endPanel.ActiveSelf, 60 * 40));
        Assert.Equal(90, store.GetInt(StoreKeys.CartScore));
        Assert.Equal("Highest Score: 90", Game.bestText.Value);
    }

    [Fact]
    public void A_game_played_to_its_end_through_keys_and_taps_kills_buys_a_weapon_stores_the_best_and_again_replays()
    {
        using var h = Open(seed: 9);
        bool bought = false;
        int frame = 0;
        var fire = On(h, "FireButton");
        // Play: turn toward the nearest enemy with the arrow keys and throw with the fire button and Space in turn.
        while (frame < 60 * 120 && !Game.endPanel.ActiveSelf && Game.totalKills < 45)
        {
            var target = Enemies(h).Where(e => e.SceneObject.ActiveSelf).OrderBy(e => MathF.Abs(e.Transform.Position.X - Cart.frameStartX)).FirstOrDefault();
            if (!bought && Game.balance >= 40)
            {
                h.Tap(h.Find("Weapon40"));
                bought = true;
                frame += 2;
                continue;
            }
            if (target != null && MathF.Sign(target.Transform.Position.X - Cart.frameStartX) != Cart.Facing)
            {
                var k = Cart.Facing > 0 ? Key.Left : Key.Right;
                KeyDown(h, k); h.Step(); KeyUp(h, k); h.Step();
                frame += 2;
            }
            else if (target != null && MathF.Abs(target.Transform.Position.X - Cart.frameStartX) < 15)
            {
                if (frame % 2 == 0) { h.DownAtScreen(fire); h.UpAtScreen(fire); }
                else h.Key(Key.Space).Step();
                frame += 2;
            }
            else { h.Step(); frame++; }
        }
        Assert.True(Game.totalKills >= 45, $"only {Game.totalKills} kills");
        Assert.True(bought);
        Assert.True(h.FindAny("Weapon40").GetChild(0).ActiveSelf);
        Assert.Equal($": {Game.balance}", Game.balanceText.Value);

        // Then stop and let them win.
        Assert.True(h.StepUntil(() => Game.endPanel.ActiveSelf, 60 * 90));
        int total = Game.totalKills;
        Assert.Equal($"Total Killed: {total}", Game.totalText.Value);
        Assert.Equal(total, h.Store.GetInt(StoreKeys.CartScore));
        Assert.Equal($"Highest Score: {total}", Game.bestText.Value);
        Assert.Contains(RoundReports.Of(h.Engine), r => r.Game == "cart" && r.Score == total);
        Assert.Empty(h.ErrorLines);

        h.Tap("Again");
        h.Step(2);
        Assert.Equal(CartEntry.Scene, h.Scene.Name);
        Assert.Equal(0, Game.totalKills);
        Assert.True(Cart.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_the_round_under_the_confirm_box_and_back_leaves_without_errors()
    {
        using var h = Open();
        Assert.True(h.StepUntil(() => Enemies(h).Any(e => e.SceneObject.ActiveSelf), 300));
        var e = Enemies(h).First(x => x.SceneObject.ActiveSelf);
        h.Key(Key.Escape);
        float x = e.Transform.Position.X;
        KeyDown(h, Key.Right);
        h.Step(30);
        Assert.Equal(x, e.Transform.Position.X);
        Assert.False(Cart.drivingRight);
        KeyUp(h, Key.Right);
        h.Key(Key.Escape).Step(10);
        Assert.NotEqual(x, e.Transform.Position.X);
        h.Tap("Back");
        h.Step(200);
        Assert.NotEqual(CartEntry.Scene, h.Scene.Name);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void Three_thousand_frames_of_firing_leave_the_scene_with_the_objects_it_started_with()
    {
        using var h = Open(seed: 3);
        Cart.volleySize = 6;
        int start = h.Engine.AllObjects.Count();
        for (int f = 0; f < 3000; f += 3)
        {
            h.Key(Key.Space).Step(2);
            Cart.health = 1f; // keep it alive: only the pools should move
        }
        Assert.Equal(start, h.Engine.AllObjects.Count());
        Assert.True(Game.totalKills > 0);
        Assert.Empty(h.ErrorLines);
    }

    [Fact]
    public void The_score_board_shows_the_best_cart_result_and_the_ten_puzzle_boards_added_up()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CartScore, 12);
        store.SetInt("4x4", 2);
        store.SetInt("5x4", 1);
        store.SetInt("13x6", 3);
        // The expected total is 2 + 1 + 3 = 6. Counting this level as well would give 56.
        store.SetInt("4x5", 50); // a pipe level, not one of the ten
        using var h = new Harness(GameBuild.Create(), 1, store);
        h.Load(ScoreBoardScene.Name).Step(2);
        Assert.Equal("12", h.Text("oxscore"));
        Assert.Equal("6", h.Text("puzzleTotal"));
    }

    [Fact]
    public void The_board_text_shows_the_best_and_puts_the_puzzle_total_under_child_8_of_its_grandparent()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CartScore, 31);
        foreach (var key in StoreKeys.CartTotalLevels) store.SetInt(key, 2);
        Text own = null, total = null;
        using var h = new Harness(new BuildList().Add("board", () =>
        {
            var grand = new SceneObject("Board");
            for (int i = 0; i < 9; i++)
            {
                var row = new SceneObject("Row" + i, grand);
                var label = new SceneObject("Value", row).Add(new Text());
                if (i == 8) total = label;
            }
            var o = new SceneObject("Best", grand.GetChild(0));
            own = o.Add(new Text());
            o.Add(new KillScoreLabel());
        }), 1, store);
        h.Load("board").Step();
        Assert.Equal("31", own.Value);
        Assert.Equal("20", total.Value);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Left, -1)]
    public void A_drive_key_moves_the_cart_in_the_frame_it_goes_down(Key key, int way)
    {
        using var h = Open();
        Park(h);
        float x0 = Cart.Transform.Position.X;
        KeyDown(h, key);
        h.Step();
        Assert.Equal(x0 + way * 0.2f, Cart.Transform.Position.X, 3);
        KeyUp(h, key);
        h.Step();
        Assert.Equal(x0 + way * 0.2f, Cart.Transform.Position.X, 3);
    }

    [Fact]
    public void The_help_button_stands_bottom_left_as_in_every_game_and_nothing_of_the_field_passes_over_it()
    {
        using var h = Open(seed: 3);
        var help = h.Find("HelpButton").GetComponent<RectTransform>();
        var lo = help.Transform.TransformPoint(new Vector3(help.RectMin, 0)).XY();
        var hi = help.Transform.TransformPoint(new Vector3(help.RectMax, 0)).XY();
        Assert.True(lo.X < 60 && lo.Y < 60, $"the ? stands at {lo}");
        // Drive about and fire while the wave comes and goes: no enemy and no broken piece ever reaches the corner.
        for (int f = 0; f < 60 * 40; f++)
        {
            if (f % 240 == 0) { KeyUp(h, Key.Left); KeyUp(h, Key.Right); KeyDown(h, (f / 240) % 2 == 0 ? Key.Left : Key.Right); }
            if (f % 20 == 0) h.Engine.Input.QueueKeyPress(Key.Space);
            h.Step();
            foreach (var holder in new[] { "Enemies", "Bodies" })
                foreach (var sprite in h.Find(holder).GetComponentsInChildren<Sprite>())
                {
                    var p = h.WorldToScreen(sprite.Transform.Position.XY());
                    float r = 0.5f * sprite.Size.Length() * MathF.Abs(sprite.Transform.LossyScale.X) * 72;
                    Assert.False(p.X + r > lo.X && p.X - r < hi.X && p.Y + r > lo.Y && p.Y - r < hi.Y, $"{sprite.SceneObject.Name} at {p} crosses the ?");
                }
        }
        Assert.True(Game.totalKills > 0);
    }

    [Fact]
    public void A_game_played_by_keys_alone_ends_and_enter_on_the_end_panel_plays_again()
    {
        using var h = Open(seed: 12);
        // Fight for a while, then let the wave win.
        while (Game.totalKills < 12 && h.Engine.Time.FrameCount < 60 * 240)
        {
            var target = Enemies(h).Where(e => e.SceneObject.ActiveSelf).OrderBy(e => MathF.Abs(e.Transform.Position.X - Cart.frameStartX)).FirstOrDefault();
            if (target != null && MathF.Sign(target.Transform.Position.X - Cart.frameStartX) != Cart.Facing)
            {
                var k = Cart.Facing > 0 ? Key.Left : Key.Right;
                KeyDown(h, k); h.Step(); KeyUp(h, k); h.Step();
            }
            else if (target != null && MathF.Abs(target.Transform.Position.X - Cart.frameStartX) < 15) h.Key(Key.Space).Step(8);
            else h.Step();
        }
        Assert.True(Game.totalKills >= 12);
        Assert.True(h.StepUntil(() => Game.endPanel.ActiveSelf, 60 * 120));
        Assert.Equal(Game.totalKills, h.Store.GetInt(StoreKeys.CartScore));
        var scene = h.Scene;
        // The first Enter shows the ring on Again, the second presses it.
        h.Key(Key.Enter);
        h.Key(Key.Enter);
        h.Step(2);
        Assert.NotSame(scene, h.Scene);
        Assert.Equal(0, Game.totalKills);
        Assert.Empty(h.ErrorLines);
    }
}
