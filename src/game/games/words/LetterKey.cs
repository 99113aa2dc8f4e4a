using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>A letter key of the spelling game: its button moves it between the keyboard and the answer row.</summary>
public class LetterKey : Behaviour
{
    /// <summary>The key's image (its colour tells whether it stands right).</summary>
    public Image image;
    /// <summary>The key's number on the board.</summary>
    public int index;

    /// <summary>The key's letter (child 0).</summary>
    public Text Letter => SceneObject.ChildCount > 0 ? SceneObject.GetChild(0).GetComponent<Text>() : null;

    public void Press() => SpellGame.current?.Press(index);
}
