/*
 * Builds the word-game menu scene: a backdrop, a root object carrying the menu's behaviours, emoji
 * sprites, and a canvas with a header and a grid of tiles. Build turns each row of Games into a
 * scene name, asks whether that scene exists, and hands Tile either a click action or null. A
 * press normally goes through WordMenu.OpenGame, which stores the key in the catalogue before the
 * scene loads, so the board knows what to play. WordsEntry makes its statistics lines from the
 * same Games table, so changing a key there also changes that game's statistics id.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The word-game menu: a tile for every word game. A game whose scene is not in the build yet
/// shows "Coming soon" and cannot be pressed.
/// </summary>
public static class WordMenuScene
{
    /// <summary>The menu's games: key (or scene, for find-and-tap), caption, icon picture.</summary>
    public static readonly (string key, string caption, string icon)[] Games =
    {
        (WordModes.Antonyms, "Opposites", "sun"),
        (WordModes.Synonyms, "Same meaning", "gift"),
        (WordModes.Rhymes, "Rhymes", "bell"),
        (WordModes.Spelling, "Word to picture", "book"),
        (WordModes.EmojiPairs, "Emoji pairs", "bee"),
        (WordModes.TwoMakeOne, "Two make one", "butterfly"),
        (WordModes.HalfPictures, "Half pictures", "apple"),
        (WordModes.OnePicture, "Spell one picture", "cat"),
        (WordModes.TwoPictures, "Spell two pictures", "snowman"),
        (WordModes.FourPictures, "Spell four pictures", "star"),
        (WordModes.GroupsOfThree, "Groups of three", "grapes"),
        (WordModes.OddOneOut, "Choose the picture", "carrot"),
        (WordScenes.FindAndTap, "Find and tap", "owl"),
    };

    public static void Build()
    {
        WordLook.Backdrop();
        var root = new SceneObject("WordMenu");
        root.Add(new WordMenuRoot());
        var menu = root.Add(new WordMenu());
        var random = root.Add(new WordGameNavigator());

        Floaters();

        var canvas = UiKit.Canvas();
        WordLook.Title(canvas, "Word Games", 60);
        var header = UiKit.Node(canvas, "HeaderPicture").At(0.5f, 1, 64, 64, -250, -48);
        header.Add(new Image { Picture = UiKit.Picture("book"), PreserveAspect = true, RaycastTarget = false });
        // The same picture from the word-picture folder, so the menu also shows that the pictures are reachable.
        header.Add(new WebImage { url = WordCatalogue.PictureUrl("book") });
        WordLook.LeaveButton(canvas);

        var grid = UiKit.Node(canvas, "Games").At(0.5f, 0.5f, 1160, 520, 0, -30);
        // Four columns fill the holder exactly: 4 * 275 + 3 * 20 = 1160. The 13 games and the
        // surprise tile take four rows, 4 * 112 + 3 * 18 = 502 of the 520 height; a fifth row,
        // needed from the 17th tile on, would need 632.
        grid.Add(new GridLayoutGroup { CellSize = TileSize, Spacing = new Vector2(20, 18), ColumnCount = 4, ChildAlignment = TextAnchor.UpperCenter });
        foreach (var (key, caption, icon) in Games)
        {
            // This row's key is already a scene name. SceneFor would send "tapme" to its default,
            // "words", while "img2game" rightly becomes "imgword".
            bool findAndTap = key == WordScenes.FindAndTap;
            string scene = findAndTap ? key : WordMenu.SceneFor(key);
            // Readiness belongs to the scene, so games that share one, such as the rhymes and the
            // opposites on "words", are enabled or disabled together.
            bool ready = Scenes.Exists(scene);
            // The catalogue is looked up at the press, not while the menu is built. Find-and-tap
            // leaves selectedMode as it was and can load without a catalogue; the other games then
            // go to the entry scene instead.
            Action open = findAndTap
                ? () => { var c = WordCatalogue.Current; if (c != null) c.loadScene(scene); else Scenes.Load(scene); }
                : () => menu.OpenGame(key);
            Tile(grid, "Game_" + key, caption, icon, ready ? open : null, ready);
        }
        Tile(grid, "Surprise", "Surprise me", "balloon", random.OpenRandomGame, true, UiKit.Gold);

        ShellPanels.AddConfirmExit();
    }

    /// <summary>
    /// Shared by the grid's cells and by Tile, so children are placed against the size the grid
    /// gives.
    /// </summary>
    static readonly Vector2 TileSize = new(275, 112);

    static void Tile(SceneObject grid, string name, string caption, string icon, Action onClick, bool ready, Color? color = null)
    {
        // Sized before its children are placed: they are anchored within the tile's own size.
        var o = UiKit.Node(grid, name).At(0.5f, 0.5f, TileSize.X, TileSize.Y);
        // A tile that is not ready is muted even when a colour was passed; cream is used only when
        // none was.
        o.Add(new Image { Color = ready ? color ?? UiKit.Cream : UiKit.Muted, CornerRadius = 20, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.25f) });
        var b = o.Add(new Button { Interactable = ready });
        if (onClick != null) b.OnClick.AddListener(onClick);
        var pic = UiKit.Node(o, "Icon").At(0, 0.5f, 72, 72, 50, 0);
        var picture = UiKit.Picture(icon);
        if (picture != null) pic.Add(new Image { Picture = picture, PreserveAspect = true, RaycastTarget = false });
        else pic.Add(new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
        // The caption moves up by 14 on an unready tile to make room for the "Coming soon" line at
        // -24.
        UiKit.Label(o, "Caption", caption, 26, UiKit.Ink, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 172, 44, 184, ready ? 0 : 14);
        if (!ready)
        {
            UiKit.Label(o, "Soon", "Coming soon", 22, UiKit.Coral, TextAnchor.MiddleLeft).SceneObject.At(0, 0.5f, 172, 30, 184, -24);
            ShellLook.SoonRibbon(o);
        }
    }

    /// <summary>Emoji drifting at the edges of the screen, kept white (untinted) by <see cref="SpriteWhitener"/>.</summary>
    static void Floaters()
    {
        var holder = new SceneObject("Floaters");
        holder.Transform.LocalPosition = new Vector3(0, 0, 1);
        (string name, float x, float y)[] spots = { ("star", 5.1f, 4.4f), ("moon", 8.2f, 4.3f), ("rocket", -5.5f, -4.3f), ("rainbow", -6.9f, -4.35f) };
        foreach (var (name, x, y) in spots)
        {
            var picture = UiKit.Picture(name);
            // A missing picture only drops its own floater; the others still appear.
            if (picture == null) continue;
            var o = new SceneObject(name, holder);
            o.Transform.LocalPosition = new Vector3(x, y, 0);
            o.Add(new Sprite(picture, new Vector2(0.9f, 0.9f)) { SortingOrder = -50 });
        }
        holder.Add(new SpriteWhitener());
    }
}
