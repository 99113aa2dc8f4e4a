using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Games.Words;
using Playbox.Platform;

namespace Playbox.Games.GoldMiner;

/// <summary>
/// Builds the mine: the round controller and the sounds first (the target is drawn before any item
/// prices itself), the landscape, the miner with his winch and the swinging hook, the delivery zone
/// along the top, sixteen nuggets and stones, and the screen around them (money, target, bar,
/// countdown, popup, back button, win and lose panels, Escape panel).
/// </summary>
public static class GoldMinerScene
{
    /// <summary>The view is 12 units tall and 21.3 wide, so items placed anywhere from x -10 to 10 are on screen.</summary>
    public const float ViewHalfHeight = 6f;
    /// <summary>Where the rope end rests and the hook swings from.</summary>
    public static readonly Vector2 ArmHome = new(0f, 3.7f);

    /// <summary>One kind of item: its tag, width, reel-in speed and worth in hundredths of the target.</summary>
    public readonly record struct ItemKind(string Tag, float Size, float ReelSpeed, int PercentOfTarget, int Count, bool Gold);

    // Big gold is slow to reel in but worth the wait; small gold comes up fast for little;
    // stones cost nearly as much time as big gold and pay almost nothing.
    public static readonly ItemKind[] Kinds =
    {
        new(MineTags.LargeGold, 1.6f, 2.2f, 25, 3, true),
        new(MineTags.MiddleGold, 1.1f, 3.8f, 14, 4, true),
        new(MineTags.SmallGold, 0.7f, 5.5f, 7, 4, true),
        new(MineTags.LargeStone, 1.5f, 1.6f, 3, 2, false),
        new(MineTags.MiddleStone, 1.0f, 2.8f, 1, 3, false),
    };

    public static void Build()
    {
        Camera.Main.OrthographicSize = ViewHalfHeight;

        var round = new SceneObject("GamePlayManager").Add(new GoldMinerGame());
        BuildSounds();

        GoldMinerArt.Landscape();

        // The delivery zone: the strip along the top where the hook hangs at home.
        var zone = new SceneObject("DeliverItem") { Tag = MineTags.DeliveryZone };
        zone.Transform.LocalPosition = new Vector3(0, 4.75f, 0);
        zone.Add(new BoxCollider2D { Size = new Vector2(30f, 3.5f), IsTrigger = true });

        // The miner: his body, the winch, the rope's fixed top, the arm with the hook, the rope stub.
        var miner = new SceneObject("Miner");
        miner.Transform.LocalPosition = new Vector3(0, 4.6f, 0);
        miner.Add(new MinerAnimation());
        var body = new SceneObject("Body", miner);
        body.Transform.LocalPosition = new Vector3(-0.95f, 0.05f, 0);
        var minerPicture = UiKit.Picture("miner");
        if (minerPicture != null) body.Add(new Sprite(minerPicture, new Vector2(1.3f, 1.3f)) { SortingOrder = GoldMinerArt.MinerOrder });
        else DrawnMiner(body);
        GoldMinerArt.Winch(miner, new Vector2(0, -0.1f), out var wheel);
        var ropeTop = new SceneObject("RopeTop", miner);
        ropeTop.Transform.Position = new Vector3(0, 4.2f, 0);
        miner.Add(MinerAnimator(body, wheel));

        var arm = new SceneObject("Arm", miner);
        arm.Transform.Position = new Vector3(ArmHome, 0);
        arm.Add(new LineRenderer { StartColor = GoldMinerArt.Rope, EndColor = GoldMinerArt.Rope, EndWidth = 0.05f, SortingOrder = GoldMinerArt.RopeOrder });
        arm.Add(new RopeRenderer { ropeTop = ropeTop });
        arm.Add(new HookArm { swingSpeed = 55f, minAngle = -60f, maxAngle = 60f, ropeSpeed = 7f, lowestY = -5.2f });
        // The short stretch of rope from the winch to the resting hook.
        var stub = new SceneObject("RopeStub", miner);
        stub.Transform.Position = new Vector3(0, (4.2f + ArmHome.Y) / 2, 0);
        stub.Add(Sprite.Rect(new Vector2(0.05f, 4.2f - ArmHome.Y), GoldMinerArt.Rope, GoldMinerArt.RopeOrder));

        // The bit of rope between the arm's end and the claw, turning with the arm.
        var lead = new SceneObject("RopeLead", arm);
        lead.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        lead.Add(Sprite.Rect(new Vector2(0.05f, 0.4f), GoldMinerArt.Rope, GoldMinerArt.RopeOrder));

        var tip = new SceneObject("Hook", arm);
        tip.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        GoldMinerArt.ClawLook(tip);
        // Smaller than the smallest item, which hangs centred on it: a carried item always reaches
        // the delivery zone before the tip does, so its popup shows in the step it is handed over.
        tip.Add(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        // A body makes the held item part of the hook, so its touch on the zone is the hook's too.
        tip.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0f });
        var holder = new SceneObject("ItemHolder", tip);
        tip.Add(new HookTip { itemHolder = holder });
        round.hookTip = tip;

        // The popup's world anchor: just under the surface beside the winch, with room to drift every way.
        var popupAnchor = new SceneObject("PopupAnchor");
        popupAnchor.Transform.LocalPosition = new Vector3(1.8f, 2.6f, 0);

        var hud = UiKit.Canvas("Hud");
        var popup = BuildHud(hud, round, popupAnchor);

        int n = 0;
        foreach (var kind in Kinds)
            for (int i = 0; i < kind.Count; i++)
                Item(kind, "Item" + (++n), popup);

        BuildPanels(round);
        ShellPanels.AddConfirmExit();
    }

    static MineSoundPlayer BuildSounds()
    {
        var o = new SceneObject("SoundManager");
        var s = o.Add(new MineSoundPlayer());
        AudioSource Source(string name, AudioClip clip, bool loop = false, float volume = 1f)
        {
            var child = new SceneObject(name, o);
            return child.Add(new AudioSource { Clip = clip, Loop = loop, Volume = volume });
        }
        s.goldGrabSound = Source("hookGrab_Gold_FX", GoldMinerSounds.GoldGrab());
        s.stoneGrabSound = Source("hookGrab_Stone_FX", GoldMinerSounds.StoneGrab());
        s.laughSound = Source("playerLaugh_FX", GoldMinerSounds.Laugh());
        s.reelSound = Source("pullSound_FX", GoldMinerSounds.Pull(), volume: 0.7f);
        s.ropeOutSound = Source("ropeStretchFX", GoldMinerSounds.RopeStretch(), loop: true, volume: 0.6f);
        s.hurrySound = Source("timeRunningOut_FX", GoldMinerSounds.TimeRunningOut(), loop: true);
        s.endSound = Source("gameEnd_FX", GoldMinerSounds.GameEnd());
        return s;
    }

    /// <summary>"Idle": a slow breath. "Rope Wrap": the miner leans into the crank and the wheel turns.</summary>
    static Animator MinerAnimator(SceneObject body, SceneObject wheel)
    {
        var rest = body.Transform.LocalPosition;
        var anim = new Animator();
        anim.AddState(MineTags.MinerStates.Idle, new AnimationClip(1.6f, true, (_, t) =>
        {
            body.Transform.LocalPosition = rest + new Vector3(0, 0.03f * MathF.Sin(t * MathF.PI * 2), 0);
            body.Transform.LocalRotation = Quaternion.Identity;
        }));
        anim.AddState(MineTags.MinerStates.ReelIn, new AnimationClip(0.6f, true, (_, t) =>
        {
            float s = MathF.Sin(t * MathF.PI * 2);
            body.Transform.LocalPosition = rest + new Vector3(0.04f * s, 0.05f * MathF.Abs(s), 0);
            body.Transform.LocalRotation = Mathx.Euler(0, 0, -6f * s);
            wheel.Transform.LocalRotation = Mathx.Euler(0, 0, -360f * t);
        }));
        return anim;
    }

    static void DrawnMiner(SceneObject body)
    {
        body.Add(Sprite.Rounded(new Vector2(0.7f, 0.75f), Color.Hex("#e08a2e"), 0.2f, GoldMinerArt.MinerOrder));
        var head = new SceneObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        head.Add(Sprite.Circle(0.5f, Color.Hex("#f2c59b"), GoldMinerArt.MinerOrder));
        var helmet = new SceneObject("Helmet", head);
        helmet.Transform.LocalPosition = new Vector3(0, 0.18f, 0);
        helmet.Add(Sprite.Rounded(new Vector2(0.56f, 0.2f), UiKit.Gold, 0.08f, GoldMinerArt.MinerOrder + 1));
    }

    static void Item(ItemKind kind, string name, SceneObject popup)
    {
        var o = new SceneObject(name) { Tag = kind.Tag };
        if (kind.Gold) GoldMinerArt.NuggetLook(o, kind.Size);
        else GoldMinerArt.StoneLook(o, kind.Size);
        // Solid, not a trigger: items lying on one another then make no contacts among themselves,
        // while the hook's and the zone's trigger areas still report every touch.
        o.Add(new CircleCollider2D { Radius = kind.Size * 0.45f });
        o.Add(new MineItem { popup = popup, reelSpeed = kind.ReelSpeed, percentOfTarget = kind.PercentOfTarget });
    }

    /// <summary>Money, target, bar and countdown along the top; the popup; the hint and the back button. Returns the popup.</summary>
    static SceneObject BuildHud(SceneObject hud, GoldMinerGame round, SceneObject popupAnchor)
    {
        ShellPanels.AddBackButton(hud);

        var money = UiKit.Panel(hud, "MoneyPanel", UiKit.Cream.WithAlpha(0.94f), 20).At(0, 1, 350, 112, 190 + 175, -64);
        money.GetComponent<Image>().RaycastTarget = false;
        var bag = UiKit.Picture("moneybag");
        var icon = UiKit.Node(money, "Bag").At(0, 0.5f, 60, 60, 44, 12);
        if (bag != null) icon.Add(new Image { Picture = bag, PreserveAspect = true, RaycastTarget = false });
        else icon.Add(new Image { Color = UiKit.Gold, Round = true, RaycastTarget = false });
        round.scoreText = UiKit.Label(money, "ScoreText", "$ 0", 42, UiKit.Ink, TextAnchor.MiddleLeft);
        round.scoreText.SceneObject.At(0, 0.5f, 250, 48, 84 + 125, 26);
        round.targetText = UiKit.Label(money, "TargetText", "Target: $", 24, UiKit.Ink.WithAlpha(0.7f), TextAnchor.MiddleLeft);
        round.targetText.SceneObject.At(0, 0.5f, 250, 30, 84 + 125, -10);
        round.scoreBar = UiKit.Bar(money, "ScoreBar", UiKit.Gold);
        round.scoreBar.SceneObject.Parent.At(0.5f, 0, 318, 22, 0, 18);

        var clockPanel = UiKit.Panel(hud, "TimePanel", UiKit.Cream.WithAlpha(0.94f), 20).At(1, 1, 210, 112, -125, -64);
        clockPanel.GetComponent<Image>().RaycastTarget = false;
        var clock = UiKit.Picture("clock");
        var clockIcon = UiKit.Node(clockPanel, "Clock").At(0, 0.5f, 64, 64, 50, 0);
        if (clock != null) clockIcon.Add(new Image { Picture = clock, PreserveAspect = true, RaycastTarget = false });
        else clockIcon.Add(new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
        round.countdownText = UiKit.Label(clockPanel, "CountdownText", "60", 58, UiKit.Coral);
        round.countdownText.SceneObject.At(0, 0.5f, 110, 76, 145, 0);

        UiKit.Label(hud, "Hint", "Tap anywhere to drop the hook", 24, UiKit.Cream.WithAlpha(0.75f)).SceneObject.At(0.5f, 0, 700, 34, 0, 26);

        // The popup: a dark shadow text with its gold face mirrored on top of it.
        var popup = UiKit.Node(hud, "ScorePopup").At(0.5f, 0.5f, 200, 64);
        round.popupText = popup.Add(new Text { Value = "0", FontSize = 50, Color = new Color(0, 0, 0, 0.55f) });
        var face = UiKit.Node(popup, "Face").At(0.5f, 0.5f, 200, 64, -3, 3);
        face.Add(new Text { Value = "0", FontSize = 50, Color = UiKit.Gold, OutlineWidth = 2, OutlineColor = Color.Hex("#7a4d0c") });
        face.Add(new TextMirror());
        popup.Add(new ScorePopup { anchor = popupAnchor });
        popup.Hide();
        return popup;
    }

    /// <summary>The win panel (child 0, its card, shows "Your Score: ") with the win counter, and the lose panel.</summary>
    static void BuildPanels(GoldMinerGame round)
    {
        var win = ShellPanels.AddWinPanel("Target reached!", nextButton: false, name: "WinPanel");
        var card = win.GetChild(0);
        card.Add(new Text { Value = "", FontSize = 40, Color = UiKit.Ink });
        win.Add(new GoldMinerWinCounter());
        var again = ShellPanels.AddPanelButton(win, "Again", "Again", () => Replay(win), UiKit.Coral);
        again.SceneObject.SiblingIndex = 0;
        round.winPanel = win;

        var lose = ShellPanels.AddWinPanel("Time's up!", nextButton: false, name: "LosePanel");
        var message = lose.FindChild("Card/Message")?.GetComponent<Text>();
        if (message != null) message.Value = "The target was not reached.";
        round.loseText = message;
        var retry = ShellPanels.AddPanelButton(lose, "Again", "Again", () => Replay(lose), UiKit.Coral);
        retry.SceneObject.SiblingIndex = 0;
        round.losePanel = lose;
    }

    /// <summary>Plays the mine again, through the panel's loading bar like its menu button.</summary>
    static void Replay(SceneObject panel)
    {
        var host = panel.GetComponent<WinPanelButtons>();
        var loading = panel.ChildCount > 0 ? panel.GetChild(panel.ChildCount - 1) : null;
        var bar = loading?.GetComponent<LoadingPanel>();
        if (host == null || bar == null) { Scenes.Reload(); return; }
        loading.Show();
        host.StartRoutine(bar.FillThenLoad(Scenes.ActiveBuildIndex));
    }
}
