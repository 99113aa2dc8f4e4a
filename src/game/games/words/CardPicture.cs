using System.Collections;
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>
/// The picture of one pair card for the current round. The loader leaves a widget as it was when a
/// picture cannot be had, which on a card means the previous round's picture of another word: the
/// board would be unfair and could not be solved. So a card whose picture fails shows the bundled
/// copy of that picture, or, when the game ships none, its word. The next round shows pictures again.
/// </summary>
public sealed class CardPicture : Behaviour
{
    IAsyncOperation current;

    /// <summary>What the card fell back to in this round: null while its picture is loading or loaded.</summary>
    public string FallBack { get; private set; }

    /// <summary>Asks for the picture of a word onto a card that shows pictures in this round.</summary>
    public static void Load(PairItem item, string name)
    {
        var card = item.SceneObject.GetComponent<CardPicture>() ?? item.SceneObject.Add(new CardPicture());
        card.Show(item, name);
    }

    void Show(PairItem item, string name)
    {
        FallBack = null;
        // A card that showed its word last round shows its picture again.
        item.Word.SceneObject.Hide();
        item.Picture.SceneObject.Show();
        StopAllRoutines();
        current = WordCatalogue.LoadPicture(name, item.Picture);
        if (current != null) StartRoutine(Watch(item, current, name));
    }

    IEnumerator Watch(PairItem item, IAsyncOperation load, string name)
    {
        yield return load;
        // A later round's request for this card decides instead; only a failed load falls back.
        if (load != current || load is not PictureRequest { Succeeded: false }) yield break;

        var bundled = Engine.Current?.BundledPicture?.Invoke(name);
        if (bundled != null)
        {
            item.Picture.Picture = bundled;
            FallBack = "bundled picture";
        }
        else
        {
            item.Picture.SceneObject.Hide();
            item.Word.SceneObject.Show();
            FallBack = "word";
        }
        Log.Info($"card {name}: picture not loaded, showing its {FallBack}");
    }
}
