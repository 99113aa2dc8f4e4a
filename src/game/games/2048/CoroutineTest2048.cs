using System.Collections;
using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// A check that timed routines tick: it logs a counter once a second and one more line when the
/// counter reaches 10, then stops. It touches nothing in the game.
/// </summary>
public class CoroutineTest2048 : Behaviour
{
    public int counter;

    protected override void Start() => StartRoutine(Count());

    IEnumerator Count()
    {
        while (counter < 10)
        {
            yield return new WaitForSeconds(1f);
            counter++;
            Log.Info("Counter: " + counter.ToString(CultureInfo.InvariantCulture));
        }
        Log.Info("Counter reached 10.");
    }
}
