using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>
/// The scenes of this game, in the order they play: "riddle1", "riddle2", ... one after another, so
/// each win panel's next button opens the following riddle; the last one's goes back to the menu.
/// </summary>
public static class RiddleScenes
{
    public const string Prefix = "riddle";
    /// <summary>The game's way in: a door to the first unsolved riddle.</summary>
    public const string Entry = "riddle";

    /// <summary>How many riddles are solved, from the store (none when no engine is running, as when a build list is only read).</summary>
    public static int Solved => Engine.Current == null ? 0 : StoreKeys.Get(StoreKeys.RiddlesSolved);

    public static string SceneName(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);

    public static void Register(BuildList b)
    {
        int count = Riddles.All.Length;
        for (int i = 0; i < count; i++)
        {
            var riddle = Riddles.All[i];
            int number = i + 1;
            b.Add(SceneName(number), () => RiddleBoard.Build(riddle.Text, riddle.Layout(), riddle.Answer, number, count, number == count));
        }
        b.AddDoor(Entry, () => SceneName(RiddleLadder.FirstUnsolved(Solved, count)));
    }
}
