/*
 * Describes the hand picker to the shell in one entry: how its scene is registered and opened, its
 * menu card, its stored win count, its help text and how a won round reports its score.
 */
using Playbox.Games.Shell;

namespace Playbox.Games.HandPicker;

/// <summary>What the collection knows about the hand picker.</summary>
public static class HandPickerEntry
{
    /// <summary>
    /// Built once, but its lambdas run only when called, so ScoreOf reads the game current at that
    /// moment and gives 0 when there is none. The score is finished flights, not apples alone: four
    /// apples and one other takeable item landed give 5. The scene name must match in Register,
    /// EntryScene and the card.
    /// </summary>
    public static readonly GameEntry Entry = new()
    {
        Id = "handpicker",
        Title = "Hand picker",
        Tagline = "Steer the long arm",
        Category = GameCategory.SkillGames,
        Picture = "hand",
        Register = b => b.Add(HandPickerScene.Name, HandPickerScene.Build),
        EntryScene = HandPickerScene.Name,
        Cards = new[] { new MenuCard("GameHandPicker", "Hand picker", "Steer the long arm", HandPickerScene.Name, GameCategory.SkillGames) },
        Keys = GameEntry.Ints(StoreKeys.HandPickerWins),
        BoardRows = new[] { new BoardRow("handpikr", "Hand picker", StoreKeys.HandPickerWins) },
        Help = "Steer the jointed arm so its hand touches every apple on the table; bombs and rocks cannot be taken.\n" +
               "Hold Out or In: slide the green joint; hold Turn left or Turn right: turn it. Tap a joint, or the < > buttons: pick another.\n" +
               "Keys: Up and Down slide, Left and Right turn, Space next joint, Backspace previous, 1 to 0 jump along the arm. Escape: leave.",
        RoundEnds = new[] { new RoundEnd("WinPanel", RoundResult.Win) { ScoreOf = () => HandPickerGame.current?.Haul.Taken ?? 0 } },
    };
}
