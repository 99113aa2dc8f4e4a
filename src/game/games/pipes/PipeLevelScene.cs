using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A pipe level: the board (generated, or laid out by hand) on a scrolling backdrop with its lights,
/// the controller, the top bar with the progress bar, and the win panel. Pieces stand on whole
/// cells (x, y) from (0, 0) at the lower left; the camera is placed to frame the board.
/// </summary>
public static class PipeLevelScene
{
    // The part of the 1280x720 screen the board may use, under the top bar.
    const float AreaLeft = 30, AreaRight = 1250, AreaBottom = 16, AreaTop = 616;
    const float MaxPixelsPerUnit = 118;

    public static void Build(PipeLadder ladder, int level)
    {
        string scene = ladder.Levels[level];
        HandLaidBoards.Boards.TryGetValue(scene, out var handLaid);
        var (w, h) = handLaid != null ? (handLaid[0].Length, handLaid.Length) : ladder.BoardSize(level);
        bool water = ladder.Look == LadderLook.Water;

        var view = FrameCamera(w, h, 0.45f, water ? 1.05f : 1.15f, water ? 1.35f : 0.45f);
        Camera.Main.BackgroundColor = water ? Color.Hex("#0b3552") : UiKit.Night;
        Backdrop(view, water);

        // The controller comes first: everything else in the scene reads it.
        var controller = new SceneObject("GameManager") { Tag = "GameController" };
        var gm = controller.Add(new PipeGame { mode = ladder.Mode, randomBoard = handLaid == null });
        if (handLaid == null) gm.puzzle = new Puzzle { width = w, height = h };
        var style = Style(ladder.Look);
        gm.pieceTemplates = PipeArt.Templates(style);
        gm.turnSound = Sound(controller, "TurnSound", Synth.Click());
        gm.winSound = Sound(controller, "WinSound", Synth.Win());

        BoardFrame(w, h, water);
        if (water) WaterWorks(w, h);
        else LampString(w);

        // Hand-laid pieces come after the bubbles, so a press on the board finds the piece on top.
        if (handLaid != null) LayBoard(handLaid, gm.pieceTemplates);

        var hud = UiKit.Canvas("Hud");
        string caption = ladder.Title + "  ·  Level " + (level + 1) + "  ·  " + h + " x " + w;
        UiKit.Label(hud, "LevelTitle", caption, 30, UiKit.Cream).SceneObject.At(0.5f, 1, 800, 44, 0, -32);
        gm.progressBar = UiKit.Bar(hud, "ProgressBar", water ? Color.Hex("#4fc3f7") : UiKit.Gold);
        hud.FindChild("ProgressBar").At(0.5f, 1, 460, 26, 0, -78);
        var counter = UiKit.Label(hud, "Joints", "", 24, UiKit.Cream, TextAnchor.MiddleLeft);
        counter.SceneObject.At(0.5f, 1, 160, 30, 330, -78);
        counter.SceneObject.Add(new JointCounter { text = counter });
        ShellPanels.AddBackButton(hud, ladder.MenuScene);
        // Top right is free on every board size.
        UiKit.Label(hud, "Hint", "Tap a piece to turn it", 24, UiKit.Cream.WithAlpha(0.75f)).SceneObject.At(1, 1, 300, 34, -170, -36);

        // The ladder's menu object, kept hidden here: the win unlocks the next level through it.
        var menu = new SceneObject(ladder.MenuObject);
        var ladderMenu = menu.Add(new PipeLevelMenu());
        menu.Hide();

        gm.ladderMenu = ladderMenu;
        gm.level = level;
        gm.winPanel = WinPanel(ladder, level, gm);
        PuzzleComforts.Add(gm, hud, 1, 0.5f, -78, -10);
        ShellPanels.AddConfirmExit();
    }

    static AudioSource Sound(SceneObject parent, string name, AudioClip clip)
    {
        var o = new SceneObject(name, parent);
        return o.Add(new AudioSource { Clip = clip });
    }

    static PipeStyle Style(LadderLook look)
    {
        switch (look)
        {
            case LadderLook.Painted:
                {
                    Material wall = new(), tile = new(), wet = new(), cap = new();
                    // A new set of colours for every board of this ladder; the channel paint is then
                    // brightened where it would leave lit and unlit pipes too alike.
                    var changer = new SceneObject("ColourChanger");
                    changer.Add(new RandomPaint { wall = wall, tile = tile, wet = wet, cap = cap });
                    var style = PipeStyle.Painted(tile, wall, wet, cap);
                    changer.Add(new PaintContrast { paint = wet, lit = style.Wet, unlit = style.Dry });
                    return style;
                }
            case LadderLook.Water: return PipeStyle.Copper();
            default: return PipeStyle.Steel();
        }
    }

    /// <summary>
    /// Sizes and places the camera so the board and its margins fill the free screen area.
    /// Returns the world rectangle the camera sees (centre and size).
    /// </summary>
    static (Vector2 centre, Vector2 size) FrameCamera(int w, int h, float side, float bottom, float top)
    {
        float xMin = -0.5f - side, xMax = w - 0.5f + side, yMin = -0.5f - bottom, yMax = h - 0.5f + top;
        float ppu = MathF.Min(MaxPixelsPerUnit, MathF.Min((AreaRight - AreaLeft) / (xMax - xMin), (AreaTop - AreaBottom) / (yMax - yMin)));
        var cam = Camera.Main;
        cam.OrthographicSize = Screen.Height / 2f / ppu;
        // The area's middle on screen should show the middle of the content.
        float cx = (xMin + xMax) / 2 - ((AreaLeft + AreaRight) / 2 - Screen.Width / 2f) / ppu;
        float cy = (yMin + yMax) / 2 - ((AreaBottom + AreaTop) / 2 - Screen.Height / 2f) / ppu;
        cam.Transform.Position = new Vector3(cx, cy, -10);
        return (new Vector2(cx, cy), new Vector2(Screen.Width / ppu, Screen.Height / ppu));
    }

    /// <summary>A slowly scrolling patterned backdrop over the whole view.</summary>
    static void Backdrop((Vector2 centre, Vector2 size) view, bool water)
    {
        var o = new SceneObject("Backdrop");
        o.Transform.Position = new Vector3(view.centre, 5);
        var size = view.size + new Vector2(2, 2);
        float tile = water ? 3f : 1.6f;
        var material = new Material { MainTexture = water ? PipeTextures.Waves : PipeTextures.Stripes, MainTextureScale = size / tile };
        o.Add(new Sprite { Size = size, Material = material, SortingOrder = -100 });
        o.Add(new ScrollingTexture { uvAnimationRate = water ? new Vector2(0.06f, 0.015f) : new Vector2(0.03f, 0) });
    }

    static void BoardFrame(int w, int h, bool water)
    {
        var frame = new SceneObject("BoardFrame");
        frame.Transform.Position = new Vector3((w - 1) / 2f, (h - 1) / 2f, 1);
        var outer = frame.Add(Sprite.Rounded(new Vector2(w + 0.34f, h + 0.34f), water ? Color.Hex("#6b4a2e") : Color.Hex("#141c30"), 0.3f, -20));
        outer.OutlineWidth = 0.04f;
        outer.OutlineColor = new Color(0, 0, 0, 0.4f);
        var inner = new SceneObject("Inner", frame);
        inner.Add(Sprite.Rounded(new Vector2(w + 0.08f, h + 0.08f), water ? Color.Hex("#0d2f48") : Color.Hex("#1a2440"), 0.22f, -19));
    }

    /// <summary>Flickering party lights on a wire under the board, one per column.</summary>
    static void LampString(int w)
    {
        float wireY = -0.5f - 0.42f;
        var wire = new SceneObject("LampWire");
        wire.Transform.Position = new Vector3((w - 1) / 2f, wireY, 0);
        wire.Add(Sprite.Rect(new Vector2(w + 0.2f, 0.035f), new Color(0, 0, 0, 0.6f), 5));
        for (int x = 0; x < w; x++)
        {
            var lamp = new SceneObject("Lamp" + x);
            lamp.Transform.Position = new Vector3(x, wireY - 0.07f, 0);
            lamp.Add(Sprite.Rounded(new Vector2(0.12f, 0.11f), Color.grey, 0.03f, 6));
            var light = new SceneObject("Light", lamp);
            light.Transform.LocalPosition = new Vector3(0, -0.17f, 0);
            light.Add(Sprite.Circle(0.22f, Color.white, 8));
            light.Add(new FlickerLight());
            var halo = new SceneObject("Halo", light);
            halo.Add(Sprite.Circle(0.44f, Color.clear, 7));
        }
    }

    /// <summary>
    /// The water works: an inlet under the board, bubbles (tagged "Respawn") rising up the columns,
    /// a bulb over each column that lights while a bubble passes, and the surface they break.
    /// </summary>
    static void WaterWorks(int w, int h)
    {
        float inletY = -0.5f - 0.6f, bulbY = h - 0.5f + 0.62f, surfaceY = h - 0.5f + 1.12f;
        float width = w + 0.5f;

        var inlet = new SceneObject("Inlet");
        inlet.Transform.Position = new Vector3((w - 1) / 2f, inletY, 0);
        inlet.Add(Sprite.Rounded(new Vector2(width, 0.34f), Color.Hex("#d08a52"), 0.17f, 2));
        inlet.Add(new BoxCollider2D { Size = new Vector2(width, 0.5f), IsTrigger = true });
        var inletGlow = new SceneObject("InletGlow", inlet);
        inletGlow.Add(Sprite.Rounded(new Vector2(width - 0.2f, 0.14f), Color.Hex("#4fc3f7"), 0.07f, 3));
        inletGlow.Hide();
        inlet.Add(new BubbleSwitch { showWhileInside = true, target = inletGlow });

        var surface = new SceneObject("Surface");
        surface.Transform.Position = new Vector3((w - 1) / 2f, surfaceY, 0);
        surface.Add(new BoxCollider2D { Size = new Vector2(width, 0.3f), IsTrigger = true });
        var calm = new SceneObject("CalmWater", surface);
        calm.Add(Sprite.Rounded(new Vector2(width, 0.06f), new Color(0.7f, 0.9f, 1f, 0.5f), 0.03f, 2));
        surface.Add(new BubbleSwitch { showWhileInside = false, target = calm });

        var wire = new SceneObject("BulbWire");
        wire.Transform.Position = new Vector3((w - 1) / 2f, bulbY + 0.3f, 0);
        wire.Add(Sprite.Rect(new Vector2(width, 0.035f), new Color(0, 0, 0, 0.6f), 5));
        for (int x = 0; x < w; x++) BlinkBulb(x, bulbY);

        int count = Math.Max(3, (w + 1) / 2);
        float bottom = inletY, top = surfaceY + 0.1f;
        for (int i = 0; i < count; i++)
        {
            var b = new SceneObject("Bubble" + i) { Tag = "Respawn" };
            int column = Rand.Range(0, w);
            b.Transform.Position = new Vector3(column, bottom + (top - bottom) * i / count, 0);
            // The bubble itself lies under the pieces, so a press on the board always finds the piece;
            // its glassy film and glint are drawn over the pipes.
            b.Add(Sprite.Circle(0.24f, new Color(0.8f, 0.95f, 1f, 0.6f), 0));
            var film = new SceneObject("Film", b);
            film.Add(Sprite.Circle(0.22f, new Color(0.8f, 0.95f, 1f, 0.3f), 6));
            var shine = new SceneObject("Shine", b);
            shine.Transform.LocalPosition = new Vector3(-0.04f, 0.05f, 0);
            shine.Add(Sprite.Circle(0.07f, new Color(1, 1, 1, 0.8f), 6));
            b.Add(new CircleCollider2D { Radius = 0.12f, IsTrigger = true });
            b.Add(new WaterBubble { bottom = bottom, top = top, columns = w, column = column });
        }
    }

    /// <summary>A bulb over a column: glass with its socket, and its glow (child 0: three nested rings, hidden).</summary>
    static void BlinkBulb(int x, float y)
    {
        var o = new SceneObject("Bulb" + x);
        o.Transform.Position = new Vector3(x, y, 0);
        o.Add(Sprite.Circle(0.34f, new Color(0.75f, 0.85f, 0.9f, 0.55f), 6));
        o.Add(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        o.Add(new BubbleBulb());
        var glow = new SceneObject("Glow", o);
        var halo = new SceneObject("Halo", glow);
        halo.Add(Sprite.Circle(0.9f, Color.clear, 7));
        var ring = new SceneObject("Ring", halo);
        ring.Add(Sprite.Circle(0.56f, Color.clear, 8));
        var core = new SceneObject("Core", ring);
        core.Add(Sprite.Circle(0.26f, Color.clear, 9));
        glow.Hide();
        var socket = new SceneObject("Socket", o);
        socket.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        socket.Add(Sprite.Rounded(new Vector2(0.16f, 0.12f), Color.Hex("#8c5530"), 0.03f, 6));
    }

    /// <summary>Lays a hand-drawn board: each character becomes a piece of its kind, turned to stand as drawn.</summary>
    public static void LayBoard(string[] rows, Template[] templates)
    {
        int h = rows.Length;
        for (int r = 0; r < h; r++)
        {
            int y = h - 1 - r;
            for (int x = 0; x < rows[r].Length; x++)
            {
                var sides = HandLaidBoards.Sides(rows[r][x]);
                if (sides == null) continue;
                var o = Component.Instantiate(templates[PipeGame.KindOf(sides)], new Vector3(x, y, 0), Quaternion.Identity);
                var piece = o.GetComponent<PipePiece>();
                PipeGame.TurnUntil(piece, sides);
                o.Transform.Rotation = Mathx.Euler(0, 0, piece.targetAngle);
            }
        }
    }

    /// <summary>
    /// The win panel: a card whose child 0 and child 1 are the win texts, then the buttons. Each
    /// button shows that the next board is loading (the win itself has unlocked the next level).
    /// </summary>
    static SceneObject WinPanel(PipeLadder ladder, int level, PipeGame gm)
    {
        var canvas = UiKit.Canvas("WinCanvas", ShellPanels.WinPanelOrder);
        var card = UiKit.Panel(canvas, "WinPanel", UiKit.Cream, 28).At(0.5f, 0.5f, 760, 400);
        var cardImage = card.GetComponent<Image>();
        cardImage.OutlineWidth = 5;
        cardImage.OutlineColor = ladder.Look == LadderLook.Water ? Color.Hex("#4fc3f7") : UiKit.Gold;
        UiKit.Label(card, "WinTitle", "", 46, UiKit.Coral).SceneObject.At(0.5f, 1, 720, 70, 0, -80);
        UiKit.Label(card, "WinLevel", "", 32, UiKit.Ink).SceneObject.At(0.5f, 1, 720, 50, 0, -150);

        var buttons = UiKit.Node(card, "Buttons").At(0.5f, 0, 720, 90, 0, 90);
        buttons.Add(new LinearLayoutGroup { Spacing = 22, ChildAlignment = TextAnchor.MiddleCenter });
        var loading = UiKit.Label(card, "Loading", "Loading...", 26, UiKit.Ink.WithAlpha(0.7f));
        loading.SceneObject.At(0.5f, 0, 720, 36, 0, 28);
        loading.SceneObject.Hide();

        void Leave(Action go)
        {
            loading.SceneObject.Show();
            go();
        }

        PanelButton(buttons, "NextBoard", "Next board", () => Leave(gm.NextLevel), UiKit.Teal);
        if (level + 1 < PipeLadder.LevelCount)
        {
            string next = ladder.Levels[level + 1];
            PanelButton(buttons, "NextLevelButton", "Next level", () => Leave(() => gm.LoadLevel(next)), UiKit.Coral);
        }
        PanelButton(buttons, "Levels", "Levels", () => Leave(() => gm.LoadLevel(ladder.MenuScene)), UiKit.NightLight);
        return card;
    }

    static void PanelButton(SceneObject row, string name, string caption, Action onClick, Color color)
    {
        var b = UiKit.Button(row, name, caption, onClick, color, fontSize: 30);
        b.GetComponent<RectTransform>().SizeDelta = new Vector2(210, 72);
    }
}
