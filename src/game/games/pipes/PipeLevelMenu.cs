using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games.Pipes;

/// <summary>
/// A ladder's level menu: shows the unlocked level buttons (its children 0 to 10) with each level's
/// win count, and moves the ladder's unlock value on.
/// </summary>
public class PipeLevelMenu : Behaviour
{
    PipeLadder Ladder => PipeLadder.ForMenuObject(SceneObject.Name);

    protected override void Start()
    {
        var ladder = Ladder;
        var store = Engine.Current.Store;
        int u = store.GetInt(ladder.UnlockKey);
        Log.Info(u.ToString());

        int last = u <= 10 ? u : u - 1;
        // There are only so many buttons, whatever the stored value says.
        last = Math.Min(last, SceneObject.ChildCount - 1);
        for (int k = 0; k <= last; k++) SceneObject.GetChild(k).Show();

        for (int k = 0; k < PipeLadder.LevelCount && k < SceneObject.ChildCount; k++)
        {
            var button = SceneObject.GetChild(k);
            if (button.ChildCount < 2) continue;
            var count = button.GetChild(1).GetComponent<Text>();
            if (count != null) count.Value = store.GetInt(ladder.Levels[k]).ToString();
        }
    }

    /// <summary>Unlocks the level after level i; the unlock value never goes down.</summary>
    public void UnlockAfter(int level)
    {
        StoreKeys.Unlock(Ladder.UnlockKey, level);
    }

    public void LoadScene(string name) => Scenes.Load(name);

    public void Quit() => Engine.Current.Quit();
}
