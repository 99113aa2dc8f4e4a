using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>Marks the word-game menu's root; it has no operations.</summary>
public class WordMenuRoot : Behaviour
{
}
