using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The word-game entry scene: the catalogue (tagged "deleteme") downloads the word sheets while a
/// sprout grows; on success the catalogue opens the pair board. The offline panels (the object
/// tagged "chknet") say why nothing opened and lead back to the menu or to a fresh try.
/// </summary>
public static class WordGamesScene
{
    public static void Build()
    {
        WordLook.Backdrop();

        var catalogue = new SceneObject("WordCatalogue") { Tag = WordCatalogue.DeleteTag };
        catalogue.Add(new WordCatalogue());

        Sprout();

        var canvas = UiKit.Canvas();
        WordLook.Title(canvas, "Word Games", 64);
        UiKit.Label(canvas, "Loading", "Loading the word lists...", 34, UiKit.Cream.WithAlpha(0.85f)).SceneObject.At(0.5f, 0.5f, 800, 50, 0, -150);
        WordLook.LeaveButton(canvas);

        var offlineCanvas = UiKit.Canvas("OfflineCanvas", 700);
        var panels = UiKit.Fill(offlineCanvas, "OfflinePanels");
        panels.Tag = WordCatalogue.OfflineTag;
        // Child 0: no server answered. Child 1: an answer came that holds no readable word list.
        OfflinePanel(panels, "NoInternet", "No internet connection",
            "The word lists could not be downloaded.\nCheck the connection and try again.");
        OfflinePanel(panels, "ListUnreadable", "The word list could not be read",
            "The word lists arrived, but they could not be read.\nPlease try again later.");

        ShellPanels.AddConfirmExit();
    }

    static void OfflinePanel(SceneObject parent, string name, string heading, string message)
    {
        var (panel, card, _) = WordLook.MessagePanel(parent, name, heading, message);
        var leave = panel.Add(new OfflineButton());
        WordLook.CardButton(card, "TryAgain", "Try again", () => leave.LeaveTo(WordScenes.Entry), UiKit.Teal);
        WordLook.CardButton(card, "ToMenu", "Menu", () => leave.LeaveTo("menu"), UiKit.Coral);
        panel.Hide();
    }

    /// <summary>A stem that grows while the lists load; its bud flickers and then stays open.</summary>
    static void Sprout()
    {
        var pot = new SceneObject("Pot");
        pot.Transform.LocalPosition = new Vector3(0, -0.9f, 0);
        pot.Add(Sprite.Rounded(new Vector2(1.1f, 0.55f), UiKit.Coral, 0.12f, 2));

        var stem = new SceneObject("Sprout");
        stem.Transform.LocalPosition = new Vector3(0, -0.7f, 0);
        stem.Transform.LocalScale = new Vector3(3, 3, 3);
        stem.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.05f, 0.4f), Pivot = new Vector2(0.5f, 0), Color = UiKit.Teal, CornerRadius = 0.02f, SortingOrder = 1 });
        var top = new SceneObject("Top", stem);
        top.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var bud = new SceneObject("Bud", top);
        bud.Add(Sprite.Circle(0.1f, UiKit.Gold, 3));
        bud.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        stem.Add(new GrowingSprout());
    }
}
