namespace Playbox.Games.Words;

/// <summary>
/// The keys of the word games: the menu passes one, the catalogue holds it as the game to play next
/// (<c>selectedMode</c>), and each board reads it to pick its lists and its look. The keys are the
/// games' established vocabulary; they live here once so a typo cannot open an empty board.
/// </summary>
public static class WordModes
{
    public const string None = "none";
    public const string Antonyms = "awords";
    public const string Synonyms = "swords";
    public const string Rhymes = "rwords";
    public const string Spelling = "emoji";
    public const string EmojiPairs = "emojipzl";
    public const string TwoMakeOne = "emojipzl2";
    public const string HalfPictures = "emojihalf";
    public const string OnePicture = "img1game";
    public const string TwoPictures = "img2game";
    public const string FourPictures = "img4game";
    /// <summary>Also the name of the scene that plays it.</summary>
    public const string GroupsOfThree = "img3";
    /// <summary>Also the name of the scene that plays it.</summary>
    public const string OddOneOut = "img4";
}
