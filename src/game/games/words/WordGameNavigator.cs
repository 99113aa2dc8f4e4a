using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>Leaves the word games, or opens a random word game.</summary>
public class WordGameNavigator : Behaviour
{
    /// <summary>The random word game by the draw from 0 to 15: key and scene.</summary>
    public static readonly (string game, string scene)[] RandomGames =
    {
        (WordModes.Antonyms, "words"), (WordModes.Synonyms, "words"), (WordModes.Rhymes, "words"), (WordModes.Spelling, "words"),
        (WordModes.EmojiPairs, "words"), (WordModes.TwoMakeOne, "words"), (WordModes.OnePicture, "imgword"), (WordModes.TwoPictures, "imgword"),
        (WordModes.FourPictures, "imgword"), (WordModes.GroupsOfThree, "img3"), (WordModes.Spelling, "words"), (WordModes.TwoMakeOne, "words"),
        (WordModes.OnePicture, "imgword"), (WordModes.OddOneOut, "img4"), (WordModes.HalfPictures, "words"), (WordModes.HalfPictures, "words"),
    };

    /// <summary>The name of the random stream the random word game is drawn from.</summary>
    public const string RandomModeStream = "random word game";

    /// <summary>Destroys the catalogue (the object tagged "deleteme") and opens the main menu.</summary>
    public void LeaveWordGames()
    {
        var doomed = SceneObject.FindWithTag(WordCatalogue.DeleteTag);
        if (doomed != null) Destroy(doomed);
        Scenes.Load("menu");
    }

    public void OpenRandomGame()
    {
        var catalogue = WordCatalogue.Current;
        if (catalogue == null)
        {
            Log.Warning("word games: no catalogue, opening the word-game entry scene");
            Scenes.Load(WordScenes.Entry);
            return;
        }
        // Games whose scene is not in this build yet are drawn again, so the button always opens one.
        // Drawn from a stream of its own, so the run's seed fixes the mode in the window as well.
        var draws = Rand.Stream(RandomModeStream);
        var pick = RandomGames[draws.Range(0, 16)];
        for (int tries = 0; !Scenes.Exists(pick.scene) && tries < 64; tries++) pick = RandomGames[draws.Range(0, 16)];
        if (!Scenes.Exists(pick.scene)) pick = (WordModes.Spelling, "words");
        catalogue.selectedMode = pick.game;
        Scenes.Load(pick.scene);
    }
}
