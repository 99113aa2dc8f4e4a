/*
 * Builds the ordering scene in code and leaves the play to GroupGame. Build creates that
 * controller first, fills its fields with the sounds, highlights, boxes and panels as it makes
 * them, and hands its methods to the buttons as callbacks. Box makes one card per place; cards and
 * highlights both take their positions from GroupGame.Cell, so they stay aligned.
 */
using System.Numerics;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The ordering scene "img3": the controller and its sounds, the three row highlights behind the
/// grid, the nine boxes under the box holder (card, collider, 0 the picture layer with 0 the picture),
/// the check button, the help, the panels and the empty-board message.
/// </summary>
public static class GroupScene
{
    public const float CardSize = 1.3f, CameraSize = 3.6f;

    public static void Build()
    {
        WordLook.Backdrop(CameraSize);
        var root = new SceneObject("Groups");
        // Added before the objects it refers to exist, so anything that runs during Add can't
        // count on the fields filled below.
        var game = root.Add(new GroupGame());
        var random = root.Add(new WordGameNavigator());
        game.rightSound = WordLook.Sound("RightAudio", Synth.Win());
        game.wrongSound = WordLook.Sound("WrongAudio", WordSounds.Wrong);

        var rows = new SceneObject("Rows");
        for (int r = 0; r < 3; r++)
        {
            var row = new SceneObject("Row" + r, rows);
            // Place 3 * r is the first of row r (0, 3, 6); only its height is used, as the bar is
            // centred at x 0.
            row.Transform.Position = new Vector3(0, GroupGame.Cell(3 * r).Y, 1);
            // A card is 1.3 high, so a 1.62 bar shows 0.16 above and below it.
            row.Add(Sprite.Rounded(new Vector2(4.55f, 1.62f), GroupGame.Idle, 0.3f, -5));
            game.rowHighlights.Add(row);
        }

        game.boxHolder = new SceneObject("BoxHolder");
        // Boxes are made in place order, so child p of the holder starts at place p.
        for (int p = 0; p < 9; p++) Box(game.boxHolder, "Box" + p, GroupGame.Cell(p));

        var canvas = UiKit.Canvas();
        WordLook.Title(canvas, "Groups of three", 46);
        WordLook.LeaveButton(canvas);
        WordLook.TopRightButton(canvas, "Games", "Games", WordScenes.Menu);
        game.checkButton = WordLook.HelpAndCheck(canvas, "Drag a picture onto another to swap them (or tap or Space on one, then on another).\n\nMake every row one group of three, then press Check.", 230, game.check);

        (game.emptyPanel, game.emptyText) = WordLook.EmptyBoard(canvas, "Nothing to order");

        game.winPanel = WordLook.EndPanel("WinPanel", "Well done!", "Every row is a group.");
        // The panel is looked up when the button is pressed, and hidden before the next round
        // starts.
        ShellPanels.AddPanelButton(game.winPanel, "NewRound", "New round", () => { game.winPanel.Hide(); game.nextLevel(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(game.winPanel, "Surprise", "Surprise!", random.OpenRandomGame, UiKit.NightLight);
        game.losePanel = WordLook.EndPanel("LosePanel", "Not quite!", "");
        ShellPanels.AddPanelButton(game.losePanel, "TryAgain", "Try again", () => { game.losePanel.Hide(); game.reload(); }, UiKit.Coral);
        ShellPanels.AddPanelButton(game.losePanel, "NewRound", "New round", () => { game.losePanel.Hide(); game.nextLevel(); }, UiKit.NightLight);

        ShellPanels.AddConfirmExit();
    }

    static void Box(SceneObject holder, string name, Vector3 at)
    {
        var o = new SceneObject(name, holder);
        o.Transform.Position = at;
        o.Add(Sprite.Rounded(new Vector2(CardSize, CardSize), UiKit.Cream, 0.2f, GroupPictureBox.CardOrder));
        // Starts disabled, and nothing in this class enables it, so a new box can't be hit yet.
        o.Add(new BoxCollider2D { Size = GroupGame.ColliderSize, Enabled = false });
        o.Add(new GroupPictureBox());
        WordLook.PictureLayer(o, CardSize, GroupPictureBox.LayerOrder);
    }
}
