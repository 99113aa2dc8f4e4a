using System.Globalization;
using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Cart;

/// <summary>
/// A score-board text for the cart defence: it shows the stored best, and <see cref="puzzleTotalText"/> shows
/// the wins of the ten puzzle boards added up. Both are read once, before the first frame.
/// </summary>
public class KillScoreLabel : Behaviour
{
    /// <summary>Where the puzzle total goes (by default the first text under child 8 of the grandparent, as the board lays it out).</summary>
    public Text puzzleTotalText;

    /// <summary>The stored best cart result.</summary>
    public static int Best(IKeyValueStore store) => store.GetInt(StoreKeys.CartScore);

    /// <summary>The ten puzzle boards' win counts added up (held to the integer range rather than wrapping).</summary>
    public static int PuzzleTotal(IKeyValueStore store)
    {
        long sum = 0;
        foreach (var key in StoreKeys.CartTotalLevels) sum += store.GetInt(key);
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    protected override void Start()
    {
        var store = Engine.Store;
        var own = GetComponent<Text>();
        if (own != null) own.Value = Best(store).ToString(CultureInfo.InvariantCulture);
        var target = puzzleTotalText ?? DefaultTotal();
        if (target != null) target.Value = PuzzleTotal(store).ToString(CultureInfo.InvariantCulture);
    }

    Text DefaultTotal()
    {
        var grand = SceneObject.Parent?.Parent;
        if (grand == null || grand.ChildCount <= 8) return null;
        var row = grand.GetChild(8);
        return row.ChildCount > 0 ? row.GetChild(0).GetComponent<Text>() : null;
    }
}
