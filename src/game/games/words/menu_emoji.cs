#pragma warning disable CS8981 // the lower-case name is the menu's established name
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>The word-game menu: each button passes its game's key.</summary>
public class menu_emoji : Behaviour
{
    /// <summary>The scene that plays a word-game key.</summary>
    public static string SceneFor(string settings) => settings switch
    {
        WordModes.OnePicture or WordModes.TwoPictures or WordModes.FourPictures => "imgword",
        WordModes.GroupsOfThree => "img3",
        WordModes.OddOneOut => "img4",
        _ => "words",
    };

    public void loadNormalWordGame(string settings)
    {
        var catalogue = GameManager_emoji.Current;
        if (catalogue == null)
        {
            // The games read their words from the catalogue: fetch it first.
            Log.Warning("word games: no catalogue, opening the word-game entry scene");
            Scenes.Load(WordScenes.Entry);
            return;
        }
        catalogue.myGame = settings;
        catalogue.loadScene(SceneFor(settings));
    }
}
