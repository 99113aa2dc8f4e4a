#pragma warning disable CS8981 // the lower-case name is the behaviour's established name
using Playbox.Platform;

namespace Playbox.Games.Words;

/// <summary>Marks the word-game menu's root; it has no operations.</summary>
public class emojiManage : Behaviour
{
}
