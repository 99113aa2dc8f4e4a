using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.HandPicker;

/// <summary>
/// Builds the hand picker: the controller and the sounds first, a wooden table with a rim that keeps
/// the items on it, the arm (a hub at the bottom, forty segments chained one inside the next, the hand
/// at the end), the items (contact areas, no bodies) in a basket at the top that the controller scatters, and the screen around
/// them (apples left, the selected joint with its arrows, the four hold buttons, a hint, Back, the win
/// panel and the Escape panel).
/// </summary>
public static class HandPickerScene
{
    public const string Name = "handpicker";
    public const float ViewHalfHeight = 5f;
    /// <summary>Where the arm's hub stands; the arm starts pointing straight up from it.</summary>
    public static readonly Vector2 Hub = new(0, -4.15f);
    /// <summary>Segments already slid out when the round starts, so the arm shows its joints at once.</summary>
    public const int StartOut = 4;

    /// <summary>One kind of item: picture, fallback colour, tag, enemy flag, how many.</summary>
    public readonly record struct ItemKind(string Picture, Color Color, string Tag, bool Enemy, int Count);

    public static readonly ItemKind[] Kinds =
    {
        new("apple", Color.Hex("#e0342b"), HandHaul.Apple, false, 8),
        new("gem", Color.Hex("#4aa8ff"), "Untagged", false, 2),
        new("star", Color.Hex("#ffcc33"), "Untagged", false, 2),
        new("bomb", Color.Hex("#333333"), "Untagged", true, 2),
        new("rock", Color.Hex("#8a8580"), "Untagged", true, 1),
    };

    public const float ItemSize = 0.85f;

    public static void Build()
    {
        Camera.Main.OrthographicSize = ViewHalfHeight;
        Camera.Main.BackgroundColor = UiKit.Night;

        var round = new SceneObject("GameManagerHandPikr").Add(new HandPickerGame());
        round.sounds = HandPickerSounds.Build().GetComponent<HandPickerSounds>();

        Table();
        BuildArm(round);
        round.spawner = Items();

        var hud = UiKit.Canvas("Hud");
        BuildHud(hud, round);
        BuildPanels(round);
        ShellPanels.AddConfirmExit();
    }

    static void Table()
    {
        UiKit.WorldBackdrop(UiKit.Night);
        var table = new SceneObject("Table");
        table.Transform.LocalPosition = new Vector3(0, 0.5f, 4);
        table.Add(Sprite.Rounded(new Vector2(17.2f, 8.6f), Color.Hex("#6b4226"), 0.5f, -20));
        var top = new SceneObject("TableTop", table);
        top.Add(Sprite.Rounded(new Vector2(16.6f, 8.0f), Color.Hex("#b07a4a"), 0.4f, -19));
        // Wood grain: a few thin, slightly darker planks.
        for (int k = 0; k < 5; k++)
        {
            var plank = new SceneObject("Grain" + k, top);
            plank.Transform.LocalPosition = new Vector3(0, -3.2f + k * 1.6f, 0);
            plank.Add(Sprite.Rect(new Vector2(16.2f, 0.05f), Color.Hex("#9a6a3f"), -18));
        }
        // The rim: thick walls from the table's inner edge outward, so items jostled by the scatter
        // or pushed by the hand stay on the table.
        (string name, Vector2 at, Vector2 size)[] walls =
        {
            ("RimTop", new(0, 5.4f), new(20f, 2f)), ("RimBottom", new(0, -4.4f), new(20f, 2f)),
            ("RimLeft", new(-9.3f, 0.5f), new(2f, 12f)), ("RimRight", new(9.3f, 0.5f), new(2f, 12f)),
        };
        foreach (var (name, at, size) in walls)
        {
            var wall = new SceneObject(name);
            wall.Transform.LocalPosition = new Vector3(at, 0);
            wall.Add(new BoxCollider2D { Size = size });
        }
    }

    /// <summary>
    /// The hub holds segment 0; each segment holds the next, so a segment's slide and turn carry every
    /// segment after it. A segment's link (the bar from its parent's joint out to its own) is drawn by
    /// the parent. All joints hang on one kinematic body, the hub's: they are tap targets, not parts
    /// that push, and one body keeps them from reporting overlaps with one another.
    /// </summary>
    static void BuildArm(HandPickerGame round)
    {
        var hub = new SceneObject("Arm");
        hub.Transform.LocalPosition = new Vector3(Hub, 0);
        hub.Transform.LocalRotation = Mathx.Euler(0, 0, 90);
        hub.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
        var plate = new SceneObject("HubPlate");
        plate.Transform.LocalPosition = new Vector3(Hub, 0);
        plate.Add(Sprite.Circle(1.1f, Color.Hex("#5d6b82"), 8));
        var cap = new SceneObject("HubCap", plate);
        cap.Add(Sprite.Circle(0.7f, Color.Hex("#8d9bb3"), 9));

        var parent = hub;
        for (int k = 0; k < HandArm.Segments; k++)
        {
            var name = "Segment" + k;
            var link = new SceneObject(HandPickerGame.LinkName(name), parent);
            link.Add(Sprite.Rounded(new Vector2(0, 0.22f), HandPickerGame.PlainColor, 0.1f, HandPickerGame.LinkOrder));

            var seg = new SceneObject(name, parent);
            seg.Transform.LocalPosition = new Vector3(k < StartOut ? HandArm.Reach : 0, 0, 0);
            seg.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.4f, 0.4f), Color = HandPickerGame.PlainColor, SortingOrder = HandPickerGame.KnuckleOrder, OutlineWidth = 0.04f, OutlineColor = Color.Hex("#2b2118") });
            seg.Add(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
            seg.Add(new ArmSegment());
            round.segments.Add(seg);
            parent = seg;
        }
        Hand(parent);
    }

    /// <summary>The hand at the end of the last segment, fingers along the arm: the part that takes items.</summary>
    static void Hand(SceneObject last)
    {
        var hand = new SceneObject("Hand", last) { Tag = HandHaul.Friend };
        hand.Transform.LocalPosition = new Vector3(0.62f, 0, 0);
        var picture = UiKit.Picture("hand");
        if (picture != null)
        {
            // The picture's fingers point up; the arm runs along x.
            var look = new SceneObject("HandPicture", hand);
            look.Transform.LocalRotation = Mathx.Euler(0, 0, -90);
            look.Add(new Sprite(picture, new Vector2(0.8f, 0.8f)) { SortingOrder = 14 });
        }
        else DrawnHand(hand);
        hand.Add(new CircleCollider2D { Radius = 0.32f });
        hand.Add(new Rigidbody2D { IsKinematic = true, GravityScale = 0 });
    }

    /// <summary>An open palm with three fingers, for a build without the picture.</summary>
    static void DrawnHand(SceneObject hand)
    {
        var skin = Color.Hex("#f6c38f");
        var line = Color.Hex("#7a4a22");
        hand.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.56f, 0.56f), Color = skin, SortingOrder = 14, OutlineWidth = 0.04f, OutlineColor = line });
        float[] spread = { -35f, 0f, 35f };
        for (int f = 0; f < spread.Length; f++)
        {
            var finger = new SceneObject("Finger" + f, hand);
            float a = spread[f] * MathF.PI / 180f;
            finger.Transform.LocalPosition = new Vector3(0.3f * MathF.Cos(a), 0.3f * MathF.Sin(a), 0);
            finger.Transform.LocalRotation = Mathx.Euler(0, 0, spread[f]);
            finger.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.3f, 0.13f), Color = skin, CornerRadius = 0.06f, SortingOrder = 14, OutlineWidth = 0.03f, OutlineColor = line });
        }
    }

    /// <summary>The items wait, hidden, in the basket at the top; the controller scatters them one by one.</summary>
    static SceneObject Items()
    {
        var spawner = new SceneObject("Spawner");
        spawner.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        int n = 0;
        foreach (var kind in Kinds)
            for (int k = 0; k < kind.Count; k++)
            {
                var item = new SceneObject(kind.Picture + k, spawner) { Tag = kind.Tag };
                var pic = UiKit.Picture(kind.Picture);
                if (pic != null) item.Add(new Sprite(pic, new Vector2(ItemSize, ItemSize)) { SortingOrder = 5 });
                else item.Add(Sprite.Circle(ItemSize, kind.Color, 5));
                // A contact area and no body: an item stays where it lies until the hand takes it (the
                // hand passes over an enemy, which never moves).
                item.Add(new CircleCollider2D { Radius = ItemSize * 0.45f, IsTrigger = true });
                item.Add(new TableItem { isEnemy = kind.Enemy });
                item.Transform.LocalScale = new Vector3(0.2f);
                item.Hide();
                n++;
            }
        return spawner;
    }

    static void BuildHud(SceneObject hud, HandPickerGame round)
    {
        ShellPanels.AddBackButton(hud);

        var apples = UiKit.Panel(hud, "ApplesPanel", UiKit.Cream.WithAlpha(0.94f), 20).At(0.5f, 1, 300, 64, 0, -42);
        apples.GetComponent<Image>().RaycastTarget = false;
        var applePic = UiKit.Picture("apple");
        var icon = UiKit.Node(apples, "AppleIcon").At(0, 0.5f, 44, 44, 34, 0);
        if (applePic != null) icon.Add(new Image { Picture = applePic, PreserveAspect = true, RaycastTarget = false });
        round.applesText = UiKit.Label(apples, "ApplesText", "Apples left: 0", 28, UiKit.Ink);
        round.applesText.SceneObject.At(0.5f, 0.5f, 220, 50, 22, 0);

        // The selected joint with buttons to step along the arm.
        var joint = UiKit.Panel(hud, "JointPanel", UiKit.Cream.WithAlpha(0.94f), 20).At(1, 1, 300, 64, -170, -42);
        UiKit.Label(joint, "JointLabel", "Joint", 26, UiKit.Ink.WithAlpha(0.7f)).SceneObject.At(0.5f, 0.5f, 80, 50, -48, 0);
        round.selectedText = UiKit.Label(joint, "SelectedJoint", "0", 34, Color.Hex("#1f8f45"));
        round.selectedText.SceneObject.At(0.5f, 0.5f, 60, 50, 20, 0);
        UiKit.Button(joint, "PreviousJoint", "<", round.SelectPrevious, UiKit.Teal, fontSize: 30).SceneObject.At(0, 0.5f, 50, 50, 32, 0);
        UiKit.Button(joint, "NextJoint", ">", round.SelectNext, UiKit.Teal, fontSize: 30).SceneObject.At(1, 0.5f, 50, 50, -32, 0);

        // Clear of the bottom-left corner, where the "?" of every game stands, and under the items' band.
        Hold(hud, "OutButton", "Out", 0, 150, 165, round.StartSlideOut, round.StopMoving);
        Hold(hud, "InButton", "In", 0, 150, 75, round.StartSlideBack, round.StopMoving);
        Hold(hud, "TurnLeftButton", "Turn left", 1, -265, 100, round.StartTurnLeft, round.StopMoving);
        Hold(hud, "TurnRightButton", "Turn right", 1, -100, 130, round.StartTurnRight, round.StopMoving);

        // Beside the slide buttons, clear of the hub and of the turn buttons.
        UiKit.Label(hud, "Hint", "Hold the buttons or the arrow keys\nto slide and turn the green joint.\nTap a joint to pick it.", 17, UiKit.Cream.WithAlpha(0.85f))
            .SceneObject.At(0, 0, 330, 76, 395, 48);
    }

    /// <summary>A hold button: its press starts the slide or turn, its release (wherever the pointer is by then) stops it.</summary>
    static void Hold(SceneObject hud, string name, string caption, float side, float dx, float dy, Action press, Action release)
    {
        var o = UiKit.Panel(hud, name, side == 0 ? UiKit.Teal : UiKit.Coral, 18).At(side, 0, 150, 76, dx, dy);
        var look = o.GetComponent<Image>();
        look.OutlineWidth = 3;
        look.OutlineColor = new Color(0, 0, 0, 0.25f);
        UiKit.Fill(o, "Caption", 4).Add(new Text { Value = caption, FontSize = 28, Color = Color.white });
        var hold = o.Add(new HoldButton());
        hold.OnPress.AddListener(press);
        hold.OnRelease.AddListener(release);
    }

    static void BuildPanels(HandPickerGame round)
    {
        var win = ShellPanels.AddWinPanel("All apples picked!", nextButton: false, name: "WinPanel");
        var again = ShellPanels.AddPanelButton(win, "Again", "Again", null, UiKit.Coral);
        again.SceneObject.Add(new ReplayButton());
        again.SceneObject.SiblingIndex = 0;
        round.winPanel = win;
    }
}
