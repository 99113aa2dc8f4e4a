using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The spelling scene "imgword": the controller, the click on the main camera, the picture frames
/// (one picture; two; the third and fourth), the answer row over its letter slots, the keyboard of
/// letter keys, the give-up button, the win and lose panels and the empty-board message.
/// </summary>
public static class SpellScene
{
    /// <summary>Enough keys for the longest bundled word (ten letters), with room to spare.</summary>
    public const int Keys = 12;
    public const float KeySize = 84, KeyGap = 10, FrameSize = 180;
    public static readonly Color KeyFace = UiKit.Cream;

    public static void Build()
    {
        WordLook.Backdrop();
        Camera.Main?.SceneObject.Add(new AudioSource { Clip = Synth.Click() });

        var root = new SceneObject("Spelling");
        var game = root.Add(new SpellGame { keyColor = KeyFace });
        var random = root.Add(new WordGameNavigator());

        var canvas = UiKit.Canvas();
        game.titleText = WordLook.Title(canvas, "Spell the word", 50);
        WordLook.Hint(canvas, "Tap the letters in order, or type them. Backspace takes the last one back.");
        WordLook.LeaveButton(canvas);
        WordLook.TopRightButton(canvas, "Games", "Games", WordScenes.Menu);
        var giveUp = UiKit.Button(canvas, "GiveUp", "Give up", game.giveUp, UiKit.NightLight, fontSize: 26);
        giveUp.SceneObject.At(1, 1, 170, 50, -105, -110);

        var pictures = UiKit.Node(canvas, "Pictures").At(0.5f, 1, 1000, FrameSize, 0, -250);
        game.onePictureHolder = UiKit.Node(pictures, "OnePicture").At(0.5f, 0.5f, FrameSize + 40, FrameSize + 40);
        game.singlePicture = Frame(game.onePictureHolder, "Picture", Vector2.Zero, FrameSize + 40);
        game.twoPictureHolder = UiKit.Node(pictures, "TwoPictures").At(0.5f, 0.5f, 2 * FrameSize + 20, FrameSize);
        game.firstPicture = Frame(game.twoPictureHolder, "Picture1", new Vector2(-(FrameSize + 20) / 2, 0), FrameSize);
        game.secondPicture = Frame(game.twoPictureHolder, "Picture2", new Vector2((FrameSize + 20) / 2, 0), FrameSize);
        game.morePictureHolder = UiKit.Node(pictures, "MorePictures").At(0.5f, 0.5f, 2 * FrameSize + 20, FrameSize, 200, 0);
        game.thirdPicture = Frame(game.morePictureHolder, "Picture3", new Vector2(-(FrameSize + 20) / 2, 0), FrameSize);
        game.fourthPicture = Frame(game.morePictureHolder, "Picture4", new Vector2((FrameSize + 20) / 2, 0), FrameSize);
        game.onePictureHolder.Hide();
        game.twoPictureHolder.Hide();
        game.morePictureHolder.Hide();

        game.slots = Row(canvas, "Slots", 290, TextAnchor.MiddleLeft);
        for (int k = 0; k < Keys; k++)
        {
            var slot = UiKit.Panel(game.slots, "Slot" + k, new Color(0, 0, 0, 0.28f), 16).At(0.5f, 0.5f, KeySize, KeySize);
            slot.GetComponent<Image>().RaycastTarget = false;
            slot.Hide();
        }
        // The row fills from the left of the word's slots, so each key lands on its slot.
        game.answerRow = Row(canvas, "AnswerRow", 290, TextAnchor.MiddleLeft);
        // The keyboard places its keys itself (each keeps its place while the word is spelled).
        game.keyboard = UiKit.Node(canvas, "keyboard").At(0.5f, 0, Width(Keys), KeySize, 0, 130);
        for (int k = 0; k < Keys; k++) game.allKeys.Add(KeyButton(game.keyboard, "Key" + k));

        (game.emptyPanel, game.emptyText) = WordLook.EmptyBoard(canvas, "Nothing to spell");

        game.winPanel = WordLook.EndPanel("WinPanel", "Well done!", "");
        ShellPanels.AddPanelButton(game.winPanel, "NewWord", "New word", () => { game.winPanel.Hide(); game.newGame(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(game.winPanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);
        game.losePanel = WordLook.EndPanel("LosePanel", "Not this time", "");
        ShellPanels.AddPanelButton(game.losePanel, "NewWord", "New word", () => { game.losePanel.Hide(); game.newGame(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(game.losePanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);

        ShellPanels.AddConfirmExit();
    }

    /// <summary>A row of keys across the screen at a height, laying its children out in order.</summary>
    static SceneObject Row(SceneObject canvas, string name, float y, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var row = UiKit.Node(canvas, name).At(0.5f, 0, Width(Keys), KeySize, 0, y);
        row.Add(new LinearLayoutGroup { Spacing = KeyGap, ChildAlignment = align });
        return row;
    }

    /// <summary>The width of a row of n keys.</summary>
    public static float Width(int n) => n <= 0 ? 0 : n * KeySize + (n - 1) * KeyGap;

    static SceneObject KeyButton(SceneObject keyboard, string name)
    {
        var o = UiKit.Node(keyboard, name).At(0.5f, 0.5f, KeySize, KeySize);
        var image = o.Add(new Image { Color = KeyFace, CornerRadius = 16, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.3f) });
        var key = o.Add(new LetterKey { image = image });
        o.Add(new Button()).OnClick.AddListener(key.Press);
        var letter = UiKit.Fill(o, "Letter");
        letter.Add(new Text { Value = "", FontSize = 54, Color = UiKit.Ink });
        o.Hide();
        return o;
    }

    /// <summary>A cream frame with a picture (the returned widget) and a hidden "?" for a picture that could not be had.</summary>
    static Image Frame(SceneObject holder, string name, Vector2 at, float size)
    {
        var frame = UiKit.Panel(holder, name + "Frame", UiKit.Cream, 26).At(0.5f, 0.5f, size, size, at.X, at.Y);
        frame.GetComponent<Image>().OutlineWidth = 4;
        frame.GetComponent<Image>().OutlineColor = new Color(0, 0, 0, 0.2f);
        frame.GetComponent<Image>().RaycastTarget = false;
        var pic = UiKit.Fill(frame, name, 16);
        var image = pic.Add(new Image { Color = new Color(1, 1, 1, 0), PreserveAspect = true, RaycastTarget = false });
        var missing = UiKit.Label(frame, "Missing", "?", size * 0.55f, UiKit.Coral).SceneObject;
        missing.GetComponent<RectTransform>().Stretch();
        missing.Hide();
        pic.Add(new FramePicture { image = image, missing = missing });
        return image;
    }
}
