using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>
/// Loads a scene by name, or remembers a word-sheet file name and opens the word game. No menu uses it
/// yet; it is kept for the word-game buttons that pass a sheet's file name.
/// </summary>
public class WordSheetOpener : Behaviour
{
    protected override void Start()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0, -10);
    }

    public void LoadScene(string sceneName) => Scenes.Load(sceneName);

    public void OpenSheet(string fileName)
    {
        Engine.Store.SetString(StoreKeys.WordSheetFile, fileName);
        Scenes.Load("words");
    }
}
