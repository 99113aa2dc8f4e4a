using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The collection's own interstitial: a card that promotes another game of the collection (its
/// picture, name and line) with a button that opens it. The game shown is the next one in the list
/// after the game being left that is not the game of the scene the card covers, so the card never
/// offers the game the player just played nor the one the player is now in.
/// </summary>
public static class HouseAd
{
    /// <summary>
    /// The game the card shows when scene <paramref name="leaving"/> is left for scene
    /// <paramref name="covering"/> (null when the collection has no other).
    /// </summary>
    public static GameEntry Pick(GameCollection games, string leaving, string covering = null)
    {
        var list = games.Games;
        if (list.Count == 0) return null;
        var own = games.EntryOf(leaving);
        var under = covering == null ? null : games.EntryOf(covering);
        int at = own == null ? -1 : IndexOf(list, own);
        for (int step = 1; step <= list.Count; step++)
        {
            var e = list[((at + step) % list.Count + list.Count) % list.Count];
            if (e != own && e != under) return e;
        }
        return null;
    }

    static int IndexOf(IReadOnlyList<GameEntry> list, GameEntry e)
    {
        for (int k = 0; k < list.Count; k++) if (list[k] == e) return k;
        return -1;
    }

    /// <summary>
    /// Fills the stand-in's card panel; <paramref name="close"/> closes the card. The card is shown as
    /// a scene is left, before the next one is built: its content comes once that scene is there.
    /// </summary>
    public static void Fill(SceneObject panel, Action close) =>
        panel.Add(new HouseAdCard { leaving = Engine.Current?.Scene?.Name, close = close });

    /// <summary>Builds the card's content for <paramref name="game"/> (the plain collection card when null).</summary>
    public static void Build(SceneObject panel, GameEntry game, Action close)
    {
        Area(panel, "AdKicker", 0.05f, 0.86f, 0.95f, 0.96f).Add(new Text { Value = "From the Playbox collection", FontSize = 24, Color = UiKit.Muted });
        if (game == null)
        {
            Area(panel, "AdTitle", 0, 0.45f, 1, 0.7f).Add(new Text { Value = "Playbox", FontSize = 60, Color = UiKit.Ink });
            return;
        }
        var badge = Area(panel, "AdBadge", 0.38f, 0.5f, 0.62f, 0.84f);
        var picture = string.IsNullOrEmpty(game.Picture) ? null : UiKit.Picture(game.Picture);
        if (picture != null) badge.Add(new Image { Picture = picture, PreserveAspect = true, RaycastTarget = false });
        else
        {
            badge.Add(new Image { Color = UiKit.Coral, Round = true, RaycastTarget = false });
            Area(badge, "AdBadgeLetter", 0, 0, 1, 1).Add(new Text { Value = string.IsNullOrEmpty(game.Badge) ? game.Title[..1] : game.Badge, FontSize = 72, Color = Color.white });
        }
        Area(panel, "AdTitle", 0, 0.36f, 1, 0.5f).Add(new Text { Value = game.Title, FontSize = 56, Color = UiKit.Ink });
        Area(panel, "AdLine", 0, 0.27f, 1, 0.36f).Add(new Text { Value = game.Tagline, FontSize = 28, Color = UiKit.Ink.WithAlpha(0.7f) });
        var play = Area(panel, "AdPlay", 0.33f, 0.07f, 0.67f, 0.22f);
        play.Add(new Image { Color = UiKit.Coral, CornerRadius = 18, OutlineWidth = 3, OutlineColor = new Color(0, 0, 0, 0.25f) });
        var button = play.Add(new Button());
        var scene = game.EntryScene;
        button.OnClick.AddListener(() => { close(); Scenes.Load(scene); });
        Area(play, "AdPlayCaption", 0, 0, 1, 1).Add(new Text { Value = "Play " + game.Title, FontSize = 32, Color = Color.white });
    }

    /// <summary>A child stretched over a fraction of its parent (anchors only, so it fits whatever size the parent gets).</summary>
    static SceneObject Area(SceneObject parent, string name, float x0, float y0, float x1, float y1)
    {
        var o = new SceneObject(name, parent);
        var rt = o.Add(new RectTransform());
        rt.AnchorMin = new Vector2(x0, y0);
        rt.AnchorMax = new Vector2(x1, y1);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return o;
    }
}
