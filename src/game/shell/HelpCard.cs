using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// The "How to play" card of a menu: the "?" on a game's card shows that game's help text from its
/// entry, over the menu; "Got it" (or a second "?") closes it.
/// </summary>
public class HelpCard : Behaviour
{
    public SceneObject panel;
    public Text title, body;

    /// <summary>Builds the hidden card on its own canvas above the menu.</summary>
    public static HelpCard Build()
    {
        var canvas = UiKit.Canvas("HelpCanvas", ShellPanels.WinPanelOrder);
        var panel = UiKit.Backdrop(canvas, "HelpPanel", UiKit.Shade);
        var card = UiKit.Panel(panel, "Card", UiKit.Cream, 28).At(0.5f, 0.5f, 820, 380);
        var help = canvas.Add(new HelpCard { panel = panel });
        help.title = UiKit.Label(card, "HelpTitle", "", 48, UiKit.Coral);
        help.title.SceneObject.At(0.5f, 1, 760, 70, 0, -60);
        help.body = UiKit.Label(card, "HelpText", "", 28, UiKit.Ink);
        help.body.SceneObject.At(0.5f, 0.5f, 740, 170, 0, 0);
        UiKit.Button(card, "HelpClose", "Got it", help.Close, UiKit.Teal).SceneObject.At(0.5f, 0, 220, 72, 0, 60);
        panel.Hide();
        return help;
    }

    public void Open(GameEntry game)
    {
        title.Value = "How to play " + game.Title;
        body.Value = game.Help;
        panel.Show();
    }

    public void Close() => panel.Hide();

    /// <summary>The "?" button in a game card's corner.</summary>
    public void AddButton(SceneObject card, GameEntry game)
    {
        var b = UiKit.Button(card, "Help", "?", () => { if (panel.ActiveSelf) Close(); else Open(game); }, UiKit.Teal, fontSize: 24);
        b.SceneObject.At(1, 1, 34, 34, -22, -20);
        b.GetComponent<Image>().CornerRadius = 17;
    }
}
