using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>The word-game menu: each button passes its game's key.</summary>
public class WordMenu : Behaviour
{
    /// <summary>The scene that plays a word-game key.</summary>
    public static string SceneFor(string mode) => mode switch
    {
        WordModes.OnePicture or WordModes.TwoPictures or WordModes.FourPictures => "imgword",
        WordModes.GroupsOfThree => "img3",
        WordModes.OddOneOut => "img4",
        _ => "words",
    };

    public void OpenGame(string settings)
    {
        var catalogue = WordCatalogue.Current;
        if (catalogue == null)
        {
            // The games read their words from the catalogue: fetch it first.
            Log.Warning("word games: no catalogue, opening the word-game entry scene");
            Scenes.Load(WordScenes.Entry);
            return;
        }
        catalogue.selectedMode = settings;
        catalogue.loadScene(SceneFor(settings));
    }
}
